using Server;
using Tools;

namespace Items;

/// <summary>What a tap on a duel row and on its avatar do, shared by the running and finished rows.</summary>
internal static class GameRowActions
{
    /// <summary>Opens the duel overview over the home screen, which stays active beneath it.</summary>
    public static void ShowInfo(Main main, RollupGroupItemData? data)
    {
        main.mainGameScreen.HideBanner();
        main.sounds.Play(Sounds.Kinds.Click);
        if (data?.data is not Server.Game game) return;
        main.gameInfo.SetGame(game);
        main.gameInfo.Show();
    }

    /// <summary>Opens the opponent's profile; nothing more while the duel has no opponent.</summary>
    public static void AvatarClick(ClientContext context, RollupGroupItem row)
    {
        context.Main.mainGameScreen.HideBanner();
        context.Main.sounds.Play(Sounds.Kinds.Click);
        if (row.data?.data is not Server.Game game || game.user1 is null) return;
        var ownId = context.LoginData?.user?.id ?? 0;
        var candidate = game.user1;
        if (game.user2 is not null && game.user2.id != ownId) candidate = game.user2;
        if (candidate.id == ownId || row.otherProfile is null || row.backScreen is null) return;
        row.otherProfile.SetData(candidate, row.backScreen);
        row.backScreen.SwitchToScreen(row.otherProfile);
    }
}
