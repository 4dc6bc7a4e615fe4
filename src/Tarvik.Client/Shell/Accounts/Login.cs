using Tools;

/// <summary>The login form; its <see cref="DoLogin"/> also serves the automatic login at start-up.</summary>
public sealed class Login : GameScreen
{
    public void DoLogin(Action? complete) => complete?.Invoke();
}
