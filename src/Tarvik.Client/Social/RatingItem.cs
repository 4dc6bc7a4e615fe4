using System.Globalization;
using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>One rating row: place, avatar with its ring, login, pro badge, cup and points.</summary>
public sealed class RatingItem : GameComponent
{
    public Image backgroundImage = null!;
    public Text place = null!;
    public Text login = null!;
    public Text scores = null!;
    public Image avatar = null!;
    public Image avatarBorder = null!;
    public Image border = null!;
    public Image cup = null!;
    public View pro = null!;
    public Picture? goldCup;
    public Picture? silverCup;
    public Picture? bronzeCup;
    public Color avatarColorTop;
    public Color avatarColorMiddle;
    public Color avatarColorLow;
    public Color avatarColorPro;
    public Color avatarColorSelf;

    /// <summary>How wide the frame is drawn round a see-through card (a row inside a TOP group).</summary>
    public float frameWidth;

    private RatingUser? _user;
    private OtherProfile? _otherProfile;
    private Rating? _backScreen;

    public RatingUser? User => _user;

    /// <param name="keepRecordPlace">A cup list shows its own numbering but leaves the record's full-rating place.</param>
    public void SetData(int num, RatingUser user, OtherProfile? otherProfile, Rating backScreen, bool hideBackground, bool keepRecordPlace = false)
    {
        _user = user;
        _otherProfile = otherProfile;
        _backScreen = backScreen;
        place.Value = num.ToString(CultureInfo.InvariantCulture);
        login.Value = (user.login ?? "").ToUpper();
        scores.Value = user.ratingScores.ToString(CultureInfo.InvariantCulture);
        avatar.Picture = Context.Main.getUserAvatar(user.avatar);
        if (!keepRecordPlace) user.placeInRating = num;
        if (hideBackground) backgroundImage.Color = backgroundImage.Color.WithAlpha(0);
        pro.SetActive(user.isPro);
        var tier = backScreen.TierOf(user);
        cup.View.SetActive(tier != CupThresholds.None);
        cup.Picture = (Rating.CupKinds)tier switch
        {
            Rating.CupKinds.Gold => goldCup,
            Rating.CupKinds.Silver => silverCup,
            Rating.CupKinds.Bronze => bronzeCup,
            _ => cup.Picture,
        };
        border.View.SetActive(false);
        backgroundImage.OutlineWidth = 0;
        if (user.isPro) Frame(avatarColorPro);
        else if (IsMe(user)) Frame(avatarColorSelf);
        else if (tier != CupThresholds.None) avatarBorder.Color = (Rating.CupKinds)tier switch
        {
            Rating.CupKinds.Gold => avatarColorTop,
            Rating.CupKinds.Silver => avatarColorMiddle,
            _ => avatarColorLow,
        };
    }

    public void AvatarClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (_user is null || _backScreen is null) return;
        if (IsMe(_user))
        {
            Context.Main.bottomMenu.ButtonClick(4);
            return;
        }
        if (_otherProfile is null) return;
        _otherProfile.SetData(_user, _backScreen);
        _backScreen.SwitchToScreen(_otherProfile);
    }

    // The frame is a filled card behind the row's card; behind a see-through card it would fill the whole
    // row, so there the card's own outline is the frame.
    private void Frame(Color color)
    {
        avatarBorder.Color = color;
        border.Color = color;
        if (backgroundImage.Color.A > 0)
        {
            border.View.SetActive(true);
            return;
        }
        backgroundImage.OutlineColor = color;
        backgroundImage.OutlineWidth = frameWidth;
    }

    private static bool IsMe(User user) => user.id == (G.loginData?.user?.id ?? 0);
}
