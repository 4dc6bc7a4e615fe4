using Tarvik.Engine;

// The push token: the dependency check and the token event report on other threads; the work they
// cause runs on the main loop, which owns the stored settings.
public sealed partial class Main
{
    public const string PushTokenKey = "pushToken";

    private void StartPushCheck()
    {
        var push = Stage.Services.Push;
        var check = push.CheckDependenciesAsync();
        Stage.Services.MainThread.PostWhenComplete(check, done =>
        {
            var status = done.IsCompletedSuccessfully ? done.Result : PushDependencyStatus.Unavailable;
            if (status != PushDependencyStatus.Available)
            {
                Stage.Log.Error("Push messaging is not available: " + status);
                return;
            }
            G.pushToken = Store.HasKey(PushTokenKey) ? Store.GetString(PushTokenKey) : null;
            push.TokenReceived += OnTokenReceived;
        });
    }

    /// <summary>The push service reported a token (on its own thread).</summary>
    public void OnTokenReceived(object? sender, string token)
    {
        var stage = Stage;
        stage.Services.MainThread.Post(() =>
        {
            // The token itself is never logged.
            stage.Log.Info("Received a push registration token.");
            G.pushToken = token;
            Store.SetString(PushTokenKey, token);
            Store.Save();
        });
    }
}
