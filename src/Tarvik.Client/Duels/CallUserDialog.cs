using Tarvik.Engine;

namespace Popups;

/// <summary>The challenge dialog; its behaviour is being built.</summary>
public sealed class CallUserDialog : Component
{
    public void Show(Server.User user, ulong id) => _ = (user, id);
}
