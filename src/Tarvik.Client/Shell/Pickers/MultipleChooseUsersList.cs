using System.Collections;
using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// Any number of players, chosen among the friends (search text under 3 characters) or among the server's
/// search results (3 or more), searched 1.0 s after the last change of the field. Chosen players are kept
/// by user id and listed first, once each.
/// </summary>
public sealed class MultipleChooseUsersList : GameScreen
{
    public const int SearchMinLength = 3;
    public const double SearchWaitSeconds = 1.0;

    public Text title = null!;
    public View cont = null!;
    public View noFriendsText = null!;

    /// <summary>Creates one row under the given parent.</summary>
    public Func<View, ChooseUsersListItem> userItem = null!;

    public InputField search = null!;

    /// <summary>The other player's profile opened from a row's avatar; set by the scene that builds this picker.</summary>
    public OtherProfile? otherProfile;

    public Text chooseButtonText = null!;

    private TaskHandle? _filterUser;
    private List<User> _items = [];
    private Action<List<User>>? _callback;
    private GameScreen? _backScreen;

    // Each filter run takes the next number; a search reply is applied only when it is still the latest.
    private int _filterRun;

    /// <summary>The current choice, in the order of choosing.</summary>
    public IReadOnlyList<User> Chosen => _items;

    public void SetData(GameScreen backScreen, List<User> selectedUsers, Action<List<User>> callback)
    {
        _backScreen = backScreen;
        _callback = callback;
        _items = [];
        foreach (var user in selectedUsers)
            if (IndexOf(user) < 0) _items.Add(user);
        chooseButtonText.Value = Context.Main.GetString("choose").ToUpper();
    }

    public override void Show()
    {
        search.SetTextWithoutNotify("");
        title.Value = Context.Main.GetString("add_participants").ToUpper();
        _filterRun++;
        SetAllFriends();
        base.Show();
    }

    /// <summary>Back from a profile opened from a row: the current filter runs again.</summary>
    public override void ShowBackward()
    {
        DoFilter();
        base.ShowBackward();
    }

    public void SearchTextChanged()
    {
        _filterUser?.Stop();
        _filterUser = StartTask(FilterAfterWait());
    }

    public void ItemClick(User user)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        var at = IndexOf(user);
        if (at >= 0) _items.RemoveAt(at);
        else _items.Add(user);
    }

    public void ChooseClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        _callback?.Invoke(_items);
        BackClick();
    }

    public void BackClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (_backScreen is not null) SwitchToScreenBackward(_backScreen);
    }

    public void SetAllFriends()
    {
        if (G.loginData?.user?.friends is not { } friends) return;
        SetItems(friends.Values);
    }

    public void DoFilter()
    {
        var run = ++_filterRun;
        var text = search.Text;
        if (text.Length < SearchMinLength)
        {
            SetAllFriends();
            return;
        }
        Api.SearchUsers(text, reply =>
        {
            // A slower earlier reply, or one arriving after the picker closed, is dropped.
            if (run != _filterRun || !View.ActiveInHierarchy) return;
            SetItems(reply.users ?? []);
        });
    }

    public void SetItems(IEnumerable<User> users)
    {
        PickerRows.Clear(cont);
        // The note speaks of the friends: it stands over them, not over the results of a search.
        noFriendsText.SetActive(G.loginData?.user?.friends is not { Count: > 0 } && search.Text.Length < SearchMinLength);
        foreach (var user in _items) AddRow(user, selected: true);
        foreach (var user in users)
            if (IndexOf(user) < 0) AddRow(user, selected: false);
    }

    private void AddRow(User user, bool selected) =>
        userItem(cont).SetData(user, selected, otherProfile, this, ItemClick);

    private IEnumerator FilterAfterWait()
    {
        yield return Wait.Seconds(SearchWaitSeconds);
        _filterUser = null;
        DoFilter();
    }

    // Players are the same player by id: a search brings new records of players already chosen.
    private int IndexOf(User user) => _items.FindIndex(item => item.id == user.id);
}
