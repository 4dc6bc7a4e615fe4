/*
 * Fills the own profile from the login data whenever the screen is enabled, so changes made
 * elsewhere appear on return. ProfileFields and AchievementItem fill the parts that OtherProfile
 * shows too. The click handlers play a sound and then open a screen; most hide the tab bar as
 * well, while the friends list does that in its own Show. A target screen left null makes its
 * button do nothing but click.
 */
using Items;
using Popups;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The own profile, tab 4: results, about text, place, saved-question count, achievement preview and
/// links, filled from the login data each time it is shown; it leads to the player's other screens.
/// </summary>
public sealed class Profile : GameScreen
{
    public Text login = null!;
    public Text wins = null!;
    public Text draws = null!;
    public Text loses = null!;
    public Text scores = null!;
    public Text about = null!;
    public Text place = null!;
    public Text savedQuestions = null!;
    public Image avatar = null!;
    public View sNs = null!;
    public View snVk = null!;
    public View snInstagram = null!;
    public View addAboutButton = null!;
    public List<AchievementItem> achievementItems = [];
    public RewardPopup? rewardPopup;
    public GameScreen? settings;
    public SavedQuestionsScreen? savedQuestionsScreen;
    public GameScreen? friendsScreen;
    public AchievementsScreen? achievements;
    public StatisticsScreen? statisticsScreen;
    public EditProfileScreen? editProfile;

    /// <summary>The networks the two link icons open.</summary>
    public SocialNetwork vkNetwork = null!;
    public SocialNetwork instagramNetwork = null!;

    private Sounds Sounds => Context.Main.sounds;
    private BottomMenu BottomMenu => Context.Main.bottomMenu;

    protected override void OnEnable()
    {
        // Without a logged-in player the views stay as they were.
        if (G.loginData?.user is not { } user) return;
        ProfileFields.ShowHead(Context.Main, user, login, avatar);
        ProfileFields.ShowResults(Context.Main, user, wins, draws, loses, scores, place);
        // One test decides both views: a null or empty text gives the prompt and the add button,
        // any other text is shown and hides the button.
        var noAbout = string.IsNullOrEmpty(user.about);
        about.Value = noAbout ? Context.Main.GetString("add_information") : user.about!;
        addAboutButton.SetActive(noAbout);
        // A missing list counts as none: null gives "(0)", twelve saved questions give "(12)".
        savedQuestions.Value = "(" + ProfileFields.Number(user.favoritesQuestions?.Count ?? 0) + ")";
        AchievementItem.FillPreview(achievementItems, user, rewardPopup);
        ProfileFields.ShowLinks(sNs, snVk, snInstagram, user);
    }

    public void SettingsClick() => OpenHidingBar(settings);

    public void VkClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        vkNetwork.Open(G.loginData?.user?.vkURL, Stage.Services.Device);
    }

    public void InstagramClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        instagramNetwork.Open(G.loginData?.user?.instagramURL, Stage.Services.Device);
    }

    public void SavedQuestionsClick() => OpenHidingBar(savedQuestionsScreen);

    /// <summary>Opens the statistics.</summary>
    public void RatingClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (statisticsScreen is null || G.loginData?.user is not { } user) return;
        // BottomMenu.Show is handed over, not called: the bar is hidden on the next line, and the
        // opened screen gets the means to bring it back. The data is set before the switch so that
        // the screen opens filled.
        statisticsScreen.SetData(user, this, BottomMenu.Show);
        BottomMenu.Hide();
        SwitchToScreen(statisticsScreen);
    }

    public void FriendsClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        // The bar is not touched here: Friends hides it in Show and brings it back in BackClick.
        if (friendsScreen is not null) SwitchToScreen(friendsScreen);
    }

    public void AllAchievementsClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (achievements is null || G.loginData?.user is not { } user) return;
        achievements.SetData(user, this, BottomMenu.Show);
        BottomMenu.Hide();
        SwitchToScreen(achievements);
    }

    public void AddAboutClick() => OpenHidingBar(editProfile);

    /// <summary>
    /// The bar is hidden only when a screen really opens; with a null screen the player stays here
    /// and still needs the tabs.
    /// </summary>
    private void OpenHidingBar(GameScreen? screen)
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (screen is null) return;
        SwitchToScreen(screen);
        BottomMenu.Hide();
    }
}
