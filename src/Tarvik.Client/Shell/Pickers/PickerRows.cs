using Tarvik.Engine;

namespace Tools;

/// <summary>What the pickers share about their row containers.</summary>
internal static class PickerRows
{
    /// <summary>Destroys every row; toggles leave their group at once so that a new row never competes with a dying one.</summary>
    public static void Clear(View container)
    {
        foreach (var row in container.Children.ToArray())
        {
            if (row.GetComponent<Toggle>() is { } toggle) toggle.Group = null;
            row.Destroy();
        }
    }
}
