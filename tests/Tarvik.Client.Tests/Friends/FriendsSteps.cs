using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Social;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Friends;

/// <summary>A player's steps on the friends, search and settings screens.</summary>
internal static class FriendsSteps
{
    /// <summary>The own profile tab, shown the way the tab bar shows it.</summary>
    public static Profile OpenProfile(this HomeFixture home)
    {
        home.OpenHome();
        home.Main.bottomMenu.ButtonClick(4);
        home.Game.Host.Step();
        return (Profile)home.Main.profile!;
    }

    /// <summary>Taps a control of a screen (scrolled into sight) and lets the slides run out.</summary>
    public static void TapOn(this HomeFixture home, Component screen, string control)
    {
        home.TapInList(home.Game.Host.FindByName(control, screen.View) ?? throw new InvalidOperationException($"No '{control}' in {screen.View.Name}."));
        home.Game.Host.Advance(SocialSteps.Slide);
    }

    public static Settings OpenSettings(this HomeFixture home)
    {
        var profile = home.OpenProfile();
        home.TapOn(profile, "SettingsButton");
        return (Settings)profile.settings!;
    }

    /// <summary>Types into a field as a player would, one keystroke a frame.</summary>
    public static void TypeInto(this HomeFixture home, InputField field, string text)
    {
        field.Focus();
        foreach (var c in text) home.Game.Host.Type(c.ToString());
    }

    /// <summary>The live rows under a list's content.</summary>
    public static List<T> RowsOf<T>(View content) where T : Component =>
        [.. content.Children.Where(v => !v.IsDestroyed).Select(v => v.GetComponent<T>()).OfType<T>()];

    /// <summary>Runs a request in another player's session and waits for either callback.</summary>
    public static Dictionary<string, string>? TryAs(this HomeFixture home, LoginData other,
        Action<Action, Action<Dictionary<string, string>>> request)
    {
        Dictionary<string, string>? errors = null;
        home.As(other, done => request(done, e => { errors = e; done(); }));
        return errors;
    }

    public static void Befriend(this HomeFixture home, LoginData friend)
    {
        FriendsResponse? reply = null;
        Api.AddToFriends(friend.user!.id, r => reply = r);
        home.Game.WaitFor(() => reply is not null, what: "a friend");
        home.Settle();
        home.Player.user!.friends = reply!.friends;
    }
}
