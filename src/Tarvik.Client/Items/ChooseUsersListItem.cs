using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A player row of the participant picker: avatar, login, online mark or last visit, and a selector.</summary>
public sealed class ChooseUsersListItem : Component
{
    public Image avatar = null!;
    public Text login = null!;
    public View online = null!;
    public Text enter = null!;
    public Toggle selector = null!;

    private User _user = null!;
    private OtherProfile? _otherProfile;
    private GameScreen _backScreen = null!;
    private Action<User>? _callback;

    public User User => _user;

    public void SetData(User user, bool isSelected, OtherProfile? otherProfile, GameScreen backScreen, Action<User> callback)
    {
        _user = user;
        _otherProfile = otherProfile;
        _backScreen = backScreen;
        _callback = callback;
        avatar.Picture = Avatar(user.avatar);
        login.SetLiteral((user.login ?? "").ToUpper());
        online.SetActive(user.online);
        enter.View.SetActive(!user.online);
        enter.Value = LastEnterText(user.lastActivity);
        selector.SetIsOnWithoutNotify(isSelected);
    }

    /// <summary>Bound to the selector's change: reports the row's player on every change, on or off.</summary>
    public void ChangeSelected() => _callback?.Invoke(_user);

    public void AvatarClick()
    {
        G.main.sounds.Play(Sounds.Kinds.Click);
        if (_otherProfile is null || _backScreen is null) return;
        _otherProfile.SetData(_user, _backScreen);
        _backScreen.SwitchToScreen(_otherProfile);
    }

    /// <summary>"last_enter", a blank and the day and month of the visit in the interface language's culture.</summary>
    public static string LastEnterText(DateTime? lastActivity)
    {
        var text = G.main.GetString("last_enter") + " ";
        return lastActivity is { } when ? text + when.ToString("m", Tools.InterfaceCulture.Current()) : text;
    }

    // The avatar set falls back to picture 0 for a number it does not hold.
    private static Picture? Avatar(int number)
    {
        var set = G.main.avatars;
        if ((uint)number < (uint)set.Count) return set[number];
        return set.Count > 0 ? set[0] : null;
    }
}
