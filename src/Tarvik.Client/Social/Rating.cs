/*
 * Requests a rating by period and city and builds the list from the reply. Tab and period choices
 * end in Request, which passes only the latest reply to SetContent; that keeps the reply, and
 * PlaceUsers turns it into rows and folded groups. The cup view filters the kept reply and asks
 * the server nothing. The list's subject is announced through ShowListsOf or ReturnListsTo before
 * the rows for it are placed. There is no separate field for the chosen tab or the open cup view:
 * the active state of their views is the record.
 */
using Items;
using Popups;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The rating tab: the week, month or year, among all players or the player's city; places 1 to 3 as
/// rows and the rest in folded TOP groups, the player's own row pinned above, and the cups summary with
/// the list of one cup's players.
/// </summary>
public sealed class Rating : GameScreen
{
    /// <summary>
    /// The numbers matter: the value goes out with the rating request, picks the cup thresholds and
    /// comes into Filter as a plain int.
    /// </summary>
    public enum Periods { Week = 0, Month = 1, Year = 2 }

    /// <summary>
    /// The numbers must equal the tiers returned by TierOf, which are cast to this type and
    /// compared with it; tier 0 has no member.
    /// </summary>
    public enum CupKinds { Gold = 1, Silver = 2, Bronze = 3 }

    public Text globalButtonText = null!;
    public Text cityButtonText = null!;
    public View globalButtonSelected = null!;
    public View cityButtonSelected = null!;
    public Color plainTabColor;
    public Color selectedTabColor;
    public View content = null!;
    public Func<View, RatingItem> itemTemplate = null!;
    public Func<View, RatingDropDownItem> itemDropDownTemplate = null!;
    public OtherProfile? otherProfile;
    public View period = null!;
    public Text filter = null!;
    public View filterArrow = null!;
    public CupsPopup cupsPopup = null!;
    public View cups = null!;
    public RatingItem userData = null!;
    public View userDataContainer = null!;
    public View mainTitle = null!;
    public View cupTitle = null!;
    public View cupTitleGold = null!;
    public View cupTitleSilver = null!;
    public View cupTitleBronze = null!;
    public Text cupTitleText = null!;
    public Text cupTitleCount = null!;
    public View tableHeaders = null!;

    private int _currentPeriod;
    /// <summary>
    /// The last reply shown, null until one arrives. The cup counts, the cup lists and the return
    /// from them all read it.
    /// </summary>
    private RatingResponse? _ratingResponse;

    // Requests are not cancelled: only the reply to the latest one is shown.
    private int _lastRequest;

    /// <summary>What the list shows: a period among all players or the city's, or one cup's players of it.</summary>
    private sealed record ListSubject(int Period, bool City, int? Cup);

    /// <summary>
    /// The tab's mark is the only record of the choice, so SelectTab has to run before Request,
    /// which reads this.
    /// </summary>
    private bool CityTab => cityButtonSelected.ActiveSelf;

    public int CurrentPeriod => _currentPeriod;

    private static Sounds Sounds => G.main.sounds;

    protected override void OnEnable()
    {
        if (G.loginData is not { cities: { } cities, user: { } user }) return;
        var city = cities.FirstOrDefault(c => c.id == user.city);
        // A city not found in the list gives the "not_selected" text. Language "kk" takes nameKk,
        // any other or none takes nameRu, and a null name becomes empty.
        cityButtonText.Value = (city is null ? G.main.GetString("not_selected")
            : G.userLocal?.lang == "kk" ? city.nameKk ?? "" : city.nameRu ?? "").ToUpper();
        _currentPeriod = (int)Periods.Week;
        RefreshFilterText();
        HidePeriod();
        HideCupUsers();
        // Comes last, when the period is already the week: it clears the rows HideCupUsers may
        // have rebuilt from the kept reply, then requests a new rating.
        GlobalClick();
    }

    public void GlobalClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        UnselectAllTabs();
        SelectTab(globalButtonText, globalButtonSelected);
        // City 0 asks for all players.
        Request(0);
    }

    public void CountryClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        UnselectAllTabs();
        SelectTab(cityButtonText, cityButtonSelected);
        Request(OwnCity);
    }

    public void FilterClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (period.ActiveSelf) HidePeriod();
        else ShowPeriod();
    }

    public void Filter(int p)
    {
        Sounds.Play(Sounds.Kinds.Click);
        HidePeriod();
        _currentPeriod = p;
        RefreshFilterText();
        // The rows of the former period go at once instead of standing under the new filter text
        // until the reply comes.
        ClearRows();
        Request(CityTab ? OwnCity : 0);
    }

    public void CupsClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_ratingResponse is null) return;
        int gold = 0, silver = 0, bronze = 0;
        foreach (var user in _ratingResponse.users ?? [])
        {
            // A player below bronze has tier 0, matches no case and is not counted.
            switch ((CupKinds)TierOf(user))
            {
                case CupKinds.Gold: gold++; break;
                case CupKinds.Silver: silver++; break;
                case CupKinds.Bronze: bronze++; break;
            }
        }
        cupsPopup.SetData(gold, silver, bronze, GetPeriodGoldScores(), GetPeriodSilverScores(), GetPeriodBronzeScores());
        cupsPopup.Show();
    }

    public void CupsTitleCloseClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        HideCupUsers();
    }

    /// <summary>Shows a reply: the rows are rebuilt from it and the own row refilled.</summary>
    public void SetContent(RatingResponse ratingResponse)
    {
        _ratingResponse = ratingResponse;
        ClearRows();
        PlaceUsers(ratingResponse.users ?? [], makeDropDown: true);
        // A reply without the own data leaves the pinned row as it was.
        if (ratingResponse.userData is { } own) userData.SetData(ratingResponse.userPlace, own, otherProfile, this, false);
    }

    public void PlaceUsers(IEnumerable<RatingUser> ratingResponseUsers, bool makeDropDown) =>
        PlaceUsers([.. ratingResponseUsers], makeDropDown, keepRecordPlaces: false);

    public void ShowCupUsers(int kind, int count)
    {
        ClearRows();
        var cup = (CupKinds)kind;
        if (!Enum.IsDefined(cup)) return;
        cupTitleGold.SetActive(cup == CupKinds.Gold);
        cupTitleSilver.SetActive(cup == CupKinds.Silver);
        cupTitleBronze.SetActive(cup == CupKinds.Bronze);
        cupTitleText.Value = G.main.GetString(cup switch { CupKinds.Gold => "gold", CupKinds.Silver => "silver", _ => "bronze" });
        ShowListsOf(new ListSubject(_currentPeriod, CityTab, kind));
        // The kind can be compared with the tier directly because the enum uses the tier numbers.
        // Places are worked out anew among these players, so the best of them gets 1 even if the
        // full rating has them lower.
        PlaceUsers([.. (_ratingResponse?.users ?? []).Where(u => TierOf(u) == kind)], makeDropDown: false, keepRecordPlaces: true);
        cupTitleCount.Value = G.main.GetString("num_players", count);
        ShowCupView(true);
    }

    public void HideCupUsers()
    {
        // Back from a cup list finds the full rating where the player left it.
        if (cupTitle.ActiveSelf) ReturnListsTo(new ListSubject(_currentPeriod, CityTab, null));
        // Rebuilds the full list from the kept reply, without a request; before the first reply
        // there is nothing to rebuild.
        if (_ratingResponse is not null) SetContent(_ratingResponse);
        ShowCupView(false);
    }

    public int GetPeriodGoldScores() => CupThresholds.Of("gold", _currentPeriod);
    public int GetPeriodSilverScores() => CupThresholds.Of("silver", _currentPeriod);
    public int GetPeriodBronzeScores() => CupThresholds.Of("bronze", _currentPeriod);

    /// <summary>The cup tier of a rating row in the current period (0 below bronze).</summary>
    public int TierOf(RatingUser user) =>
        CupThresholds.TierOf(user.ratingScores, GetPeriodGoldScores(), GetPeriodSilverScores(), GetPeriodBronzeScores());

    public void RefreshFilterText()
    {
        var today = Stage.Services.Clock.Now.DateTime.Date;
        // The range runs from the start of the current period to today: for Month on the 15th,
        // from the 1st to the 15th. A number outside the enum gives null and leaves the text
        // unchanged.
        DateTime? start = (Periods)_currentPeriod switch
        {
            Periods.Week => today.FirstDayOfWeek(),
            Periods.Month => today.FirstDayOfMonth(),
            Periods.Year => today.FirstDayOfYear(),
            _ => null,
        };
        if (start is null) return;
        var culture = InterfaceCulture.Current();
        filter.Value = (start.Value.ToString("d MMMM", culture) + " - " + today.ToString("d MMMM", culture)).ToUpper();
    }

    public void ShowPeriod()
    {
        period.SetActive(true);
        // A vertical scale of -1 turns the arrow upside down while the period list is open;
        // HidePeriod sets it back to 1.
        filterArrow.LocalScale = new(1, -1);
    }

    public void HidePeriod()
    {
        period.SetActive(false);
        filterArrow.LocalScale = new(1, 1);
    }

    public void UnselectAllTabs()
    {
        globalButtonText.Color = plainTabColor;
        cityButtonText.Color = plainTabColor;
        globalButtonSelected.SetActive(false);
        cityButtonSelected.SetActive(false);
    }

    /// <summary>
    /// Marks one tab but does not clear the other, so callers run UnselectAllTabs first. It also
    /// empties the list, which stays so until a reply comes.
    /// </summary>
    public void SelectTab(Text text, View image)
    {
        text.Color = selectedTabColor;
        image.SetActive(true);
        ClearRows();
    }

    private int OwnCity => G.loginData?.user?.city ?? 0;

    private void Request(int city)
    {
        ShowListsOf(new ListSubject(_currentPeriod, CityTab, null));
        // Each request takes the next number. If requests 4 and 5 are both under way, reply 4
        // finds 5 in the field and is dropped, whichever arrives first.
        var number = ++_lastRequest;
        Api.GetUsersRating(city, reply =>
        {
            if (number == _lastRequest) SetContent(reply);
        }, _currentPeriod);
    }

    // The rows get their dense places; a cup list numbers from 1 but leaves each record's full-rating place.
    private void PlaceUsers(List<RatingUser> users, bool makeDropDown, bool keepRecordPlaces)
    {
        // Runs parallel to users: places[i] belongs to users[i], and players who tie share a
        // place.
        var places = RatingPlaces.Dense(users);
        RatingDropDownItem? group = null;
        for (var i = 0; i < users.Count; i++)
        {
            var place = places[i];
            if (!makeDropDown || place < RatingPlaces.FirstGroupedPlace)
            {
                itemTemplate(content).SetData(place, users[i], otherProfile, this, false, keepRecordPlaces);
                continue;
            }
            var tie = i > 0 && places[i - 1] == place;
            // The first grouped row needs a group whatever its place. After that a new one opens
            // only at a place that starts a group, and not on a tie: if two players share such a
            // place, the first opens the group and the second joins it. Without the tie test the
            // second would open the same group again.
            if (group is null || (!tie && RatingPlaces.GroupOpeningAt(place) is not null))
            {
                group = itemDropDownTemplate(content);
                group.SetData(RatingPlaces.GroupOf(place), 15, otherProfile, this);
            }
            group.AddItem(place, users[i]);
        }
    }

    private void ClearRows()
    {
        // The loop runs over a copy, because destroying a row may change Children while it is
        // being walked.
        foreach (var row in content.Children.ToArray()) row.Destroy();
    }

    private void ShowCupView(bool cupList)
    {
        // The cup title and the parts of the full rating are never shown together. HideCupUsers
        // reads the title's state to tell whether a cup list was open, so this must run after that
        // check.
        cupTitle.SetActive(cupList);
        mainTitle.SetActive(!cupList);
        userDataContainer.SetActive(!cupList);
        cups.SetActive(!cupList);
        tableHeaders.SetActive(!cupList);
    }
}
