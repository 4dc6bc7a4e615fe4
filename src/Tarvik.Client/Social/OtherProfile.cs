/*
 * Shows another player's record and the actions on it. SetData comes first: it stores the record
 * and the screen to return to, then fills the views. Show only deals with the tab bar, and
 * BackClick undoes that and returns. Friend and black-list actions go to the server; the reply
 * replaces the whole list in the own login data, and then the buttons are switched. The screen can
 * be refilled while a request runs, so the callbacks check that their player is still the one
 * shown.
 */
using Items;
using Popups;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// Another player's profile, filled from the record the caller already holds (nothing is requested):
/// results, about, last visit, achievements, links, and the friend, black-list and challenge actions.
/// </summary>
public sealed class OtherProfile : GameScreen
{
    public override bool KeepsBannerAway => true;

    public Text login = null!;
    public Text wins = null!;
    public Text draws = null!;
    public Text loses = null!;
    public Text scores = null!;
    public Text about = null!;
    public Text place = null!;
    public Text enter = null!;
    public Image avatar = null!;
    public View sNs = null!;
    public View snVk = null!;
    public View snInstagram = null!;
    public View online = null!;
    public View addToFriendsButton = null!;
    public View removeFromFriendsButton = null!;
    public View callButton = null!;
    public Text blacklistButtonText = null!;
    public List<AchievementItem> achievementItems = [];
    public AchievementsScreen? achievements;
    public RewardPopup? rewardPopup;

    /// <summary>The networks the two link icons open.</summary>
    public SocialNetwork vkNetwork = null!;
    public SocialNetwork instagramNetwork = null!;

    /// <summary>
    /// Null until the first SetData; the click handlers that need a player check for that.
    /// </summary>
    private User? _user;
    private GameScreen? _backGameScreen;
    /// <summary>
    /// Set by Show and read by BackClick, so the bar returns only when this screen hid it.
    /// </summary>
    private bool _doShowBottomMenu;

    /// <summary>The player shown.</summary>
    public User? User => _user;

    private Sounds Sounds => Context.Main.sounds;
    private static User? Me => G.loginData?.user;

    public void SetData(User user, GameScreen backGameScreen)
    {
        _user = user;
        _backGameScreen = backGameScreen;
        // Without login data the record is stored, but the views keep what they showed before.
        if (G.loginData is null) return;
        ProfileFields.ShowHead(Context.Main, user, login, avatar);
        ProfileFields.ShowResults(Context.Main, user, wins, draws, loses, scores, place);
        about.Value = string.IsNullOrEmpty(user.about) ? Context.Main.GetString("no_information") : user.about;
        online.SetActive(user.online);
        enter.View.SetActive(!user.online);
        enter.Value = ChooseUsersListItem.LastEnterText(Context.Main, user.lastActivity);
        AchievementItem.FillPreview(achievementItems, user, rewardPopup);
        ProfileFields.ShowLinks(sNs, snVk, snInstagram, user);
        // The comparison with true turns a missing own record or a missing list into "not a
        // friend", so the add button is shown.
        ShowFriendButtons(Me?.friends?.ContainsKey(user.id) == true);
        ShowBlacklisted(Me?.blacklist?.ContainsKey(user.id) == true);
    }

    /// <summary>Hides the tab bar while this screen is shown, when it stood on the screen.</summary>
    public override void Show()
    {
        var bar = Context.Main.bottomMenu;
        // Both tests must hold: a bar that is active but at Y 0 or lower counts as absent, so it
        // is neither hidden here nor shown again by BackClick.
        _doShowBottomMenu = bar.View.ActiveInHierarchy && bar.View.WorldPosition.Y > 0;
        if (_doShowBottomMenu) bar.Hide();
        base.Show();
    }

    public void BackClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_doShowBottomMenu) Context.Main.bottomMenu.Show();
        if (_backGameScreen is not null) SwitchToScreenBackward(_backGameScreen);
    }

    public void UserAddClick()
    {
        Sounds.Play(Sounds.Kinds.AddFriend);
        if (_user is not { } user) return;
        Api.AddToFriends(user.id, reply =>
        {
            // The own record is read again when the reply arrives. The reply's list replaces the
            // old one whole, and a null list becomes an empty one.
            if (Me is { } me) me.friends = reply.friends ?? [];
            // The buttons follow the action asked for, not a lookup in the returned list.
            if (_user == user) ShowFriendButtons(true);
        });
    }

    public void UserRemoveClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_user is not { } user) return;
        Api.RemoveFromFriends(user.id, reply =>
        {
            if (Me is { } me) me.friends = reply.friends ?? [];
            if (_user == user) ShowFriendButtons(false);
        });
    }

    public void CallUserClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_user is not null) Context.Main.ShowCallUserDialog(_user, 0);
    }

    public void VkClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        vkNetwork.Open(_user?.vkURL, Stage.Services.Device);
    }

    public void InstagramClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        instagramNetwork.Open(_user?.instagramURL, Stage.Services.Device);
    }

    public void BlacklistClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_user is not { } user) return;
        // Read once, before the question: the wording, the request and the button state afterwards
        // all rest on this value. For a listed player the question is about removal,
        // RemoveFromBlackList runs, and ShowBlacklisted(false) brings the challenge button back.
        var listed = Me?.blacklist?.ContainsKey(user.id) == true;
        Context.Main.ShowYesNo(Context.Main.GetString(listed ? "are_you_sure_from_blacklist" : "are_you_sure_add_to_blacklist"), yes =>
        {
            if (!yes) return;
            Action<BlackListResponse> done = reply =>
            {
                if (Me is { } me) me.blacklist = reply.blackList ?? [];
                // A reply for a player no longer shown changes only the list.
                if (_user == user) ShowBlacklisted(!listed);
            };
            if (listed) Api.RemoveFromBlackList(user.id, done);
            else Api.AddToBlackList(user.id, done);
        });
    }

    public void AllAchievementsClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (achievements is null || _user is null) return;
        // The own profile passes BottomMenu.Show as the last argument; here it is null, as this
        // screen's BackClick restores the bar.
        achievements.SetData(_user, this, null);
        SwitchToScreen(achievements);
    }

    private void ShowFriendButtons(bool isFriend)
    {
        addToFriendsButton.SetActive(!isFriend);
        removeFromFriendsButton.SetActive(isFriend);
    }

    private void ShowBlacklisted(bool listed)
    {
        blacklistButtonText.Value = Context.Main.GetString(listed ? "remove_blacklist" : "add_blacklist");
        // A black-listed player cannot be challenged from here: the button is hidden until the
        // entry is removed.
        callButton.SetActive(!listed);
    }
}
