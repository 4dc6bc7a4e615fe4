using Server;
using Tools;

namespace Items;

/// <summary>What a tap on a player's avatar in the started-tournament screen does.</summary>
internal static class TournamentProfileTap
{
    /// <summary>
    /// Another player's avatar opens that player's profile over the tournament screen; the player's own
    /// avatar opens the own profile tab with the tab bar.
    /// </summary>
    public static void Open(ClientContext context, User? user, OtherProfile? otherProfile, GameScreen? backScreen)
    {
        var main = context.Main;
        main.mainGameScreen.HideBanner();
        main.sounds.Play(Sounds.Kinds.Click);
        if (user is null) return;
        var ownId = context.LoginData?.user?.id ?? 0;
        if (user.id != ownId)
        {
            if (otherProfile is null || backScreen is null) return;
            otherProfile.SetData(user, backScreen);
            backScreen.SwitchToScreen(otherProfile);
            return;
        }
        // Until the own profile tab exists, a tab change would only hide every screen.
        if (main.profile is null) return;
        main.bottomMenu.ButtonClick(4);
        main.bottomMenu.Show();
    }
}
