namespace Tarvik.Engine;

/// <summary>Stored settings: text values by key, written to storage by an explicit <see cref="Save"/>.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    string? GetString(string key);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Writes every change to storage at once.</summary>
    void Save();
}
