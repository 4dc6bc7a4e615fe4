using Tarvik.Engine;

namespace Popups;

/// <summary>The prompt that sends a player without a real e-mail address to the profile editor.</summary>
public sealed class EnterEmail : Component
{
    public void Show() => View.SetActive(true);
}
