using System.Collections;
using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The player's friends, filtered by login 1.0 s after the last change of the field: from 3 characters,
/// the friends whose login holds the text (case as typed); below that, all of them.
/// </summary>
public sealed class Friends : GameScreen
{
    public const int FilterMinLength = 3;
    public const double FilterWaitSeconds = 1.0;

    public View cont = null!;
    public View noFriendsText = null!;

    /// <summary>Creates one row under the given parent.</summary>
    public Func<View, FriendsListItem> userItem = null!;

    public InputField search = null!;
    public OtherProfile? otherProfile;
    public GameScreen profile = null!;

    private TaskHandle? _filterUser;

    private Sounds Sounds => Context.Main.sounds;
    private static Dictionary<ulong, User>? FriendsMap => G.loginData?.user?.friends;

    public override void Show()
    {
        Context.Main.bottomMenu.Hide();
        search.SetTextWithoutNotify("");
        SetAllFriends();
        base.Show();
    }

    /// <summary>Back from a profile, where the friendship may have changed: the filter runs again.</summary>
    public override void ShowBackward()
    {
        DoFilter();
        base.ShowBackward();
    }

    public void BackClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Context.Main.bottomMenu.Show();
        SwitchToScreenBackward(profile);
    }

    public void SearchTextChanged()
    {
        _filterUser?.Stop();
        _filterUser = StartTask(FilterAfterWait());
    }

    public void SetAllFriends()
    {
        if (FriendsMap is not { } friends) return;
        SetItems(friends.Values);
    }

    public void DoFilter()
    {
        var text = search.Text;
        if (text.Length < FilterMinLength)
        {
            SetAllFriends();
            return;
        }
        if (FriendsMap is not { } friends) return;
        SetItems(friends.Values.Where(user => (user.login ?? "").Contains(text, StringComparison.Ordinal)));
    }

    public void SetItems(IEnumerable<User> data)
    {
        ClearUsers();
        noFriendsText.SetActive(FriendsMap is not { Count: > 0 });
        foreach (var user in data) userItem(cont).SetData(user, otherProfile, this, true, DoFilter);
    }

    public void ClearUsers()
    {
        foreach (var row in cont.Children.ToArray()) row.Destroy();
    }

    private IEnumerator FilterAfterWait()
    {
        yield return Wait.Seconds(FilterWaitSeconds);
        _filterUser = null;
        DoFilter();
    }
}
