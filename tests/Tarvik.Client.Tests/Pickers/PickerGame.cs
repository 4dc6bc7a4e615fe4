using Items;
using Server;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.Scene.Shell.Pickers;
using Tools;

namespace Tarvik.Client.Tests.Pickers;

/// <summary>
/// The real scene against the local server after the start-up sequence of a first run, with an opener
/// screen to come back to and the participant picker built beside the other screens.
/// </summary>
public sealed class PickerGame : IAsyncDisposable
{
    private PickerGame(GameHarness game)
    {
        Game = game;
        game.Launch();
        game.Main.HideAllWindows();
        var openerView = game.Main.wins.AddChild("Opener");
        openerView.Stretch();
        openerView.AddComponent<Image>().RaycastTarget = true;
        Opener = openerView.AddComponent<GameScreen>();
        Users = MultipleChooseUsersListBuilder.Build(game.Main.wins);
        game.Host.Step();
    }

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    public GameScreen Opener { get; }
    public MultipleChooseUsersList Users { get; }

    public static async Task<PickerGame> StartAsync() => new(await GameHarness.StartAsync());

    /// <summary>Switches from the opener to <paramref name="picker"/> and lets the slide end.</summary>
    public void Open(GameScreen picker)
    {
        Opener.SwitchToScreen(picker);
        Host.Advance(GameScreen.HideSeconds + 0.1);
    }

    /// <summary>Registers a player; the session stays as it was.</summary>
    public LoginData Register(string login) => Game.Players.Register(login);

    /// <summary>Logs in as a new player whose friends are <paramref name="friends"/> (already registered).</summary>
    public void LogInWithFriends(string login, params LoginData[] friends)
    {
        Game.Register(login);
        foreach (var friend in friends)
        {
            FriendsResponse? reply = null;
            Api.AddToFriends(friend.user!.id, r => reply = r);
            Game.WaitFor(() => reply is not null, what: "adding a friend");
            Game.Context.LoginData!.user!.friends = reply!.friends;
        }
        Settle();
    }

    /// <summary>Lets every request in flight come back, stepping only two frames of virtual time.</summary>
    public void Settle()
    {
        do
        {
            while (Host.IsWaitingForRealWork) Thread.Sleep(1);
            Host.Step();
        } while (Host.IsWaitingForRealWork);
        Host.Step();
    }

    public int SearchesSent => Host.Log.Lines.Count(line => line.Contains("users/search", StringComparison.Ordinal));

    /// <summary>The logins of the participant picker's rows, with their selection, in list order.</summary>
    public IReadOnlyList<(string login, bool selected)> UserRows() =>
        Users.cont.Children.Where(row => !row.IsDestroyed)
            .Select(row => row.GetComponent<ChooseUsersListItem>()!)
            .Select(item => (item.login.Value, item.selector.IsOn)).ToList();

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
