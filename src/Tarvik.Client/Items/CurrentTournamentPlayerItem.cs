/*
 * Fills one table row from a tournament entry; SetDate also stores the entry and both screens,
 * which AvatarClick needs later to open the profile.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A row of a started tournament's players table: number, avatar, login, wins, draws, losses.</summary>
public sealed class CurrentTournamentPlayerItem : GameComponent
{
    public Text place = null!;
    public Text login = null!;
    public Image avatar = null!;
    public Text w = null!;
    public Text d = null!;
    public Text l = null!;

    private TournamentUser? _user;
    private OtherProfile? _otherProfile;
    private GameScreen? _backScreen;

    public TournamentUser? User => _user;

    public void SetDate(int num, TournamentUser user, OtherProfile? otherProfile, GameScreen backScreen)
    {
        _user = user;
        _otherProfile = otherProfile;
        _backScreen = backScreen;
        // The number comes from the caller, which counts up from 1 in list order, so it does not
        // depend on wins.
        place.Value = num.ToString(CultureInfo.InvariantCulture);
        // An entry without a user still gets a row, with an empty login and the picture for avatar
        // 0.
        login.Value = (user.user?.login ?? "").ToUpperInvariant();
        avatar.Picture = Context.Main.getUserAvatar(user.user?.avatar ?? 0);
        w.Value = user.won.ToString(CultureInfo.InvariantCulture);
        d.Value = user.draw.ToString(CultureInfo.InvariantCulture);
        l.Value = user.loos.ToString(CultureInfo.InvariantCulture);
    }

    public void AvatarClick() => TournamentProfileTap.Open(Context, _user?.user, _otherProfile, _backScreen);
}
