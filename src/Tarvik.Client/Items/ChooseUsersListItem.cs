using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A player row of the participant picker: avatar, login, online mark or last visit, and a selector.</summary>
public sealed class ChooseUsersListItem : GameComponent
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
        avatar.Picture = Context.Main.getUserAvatar(user.avatar);
        login.SetLiteral((user.login ?? "").ToUpper());
        online.SetActive(user.online);
        enter.View.SetActive(!user.online);
        enter.Value = LastEnterText(Context.Main, user.lastActivity);
        selector.SetIsOnWithoutNotify(isSelected);
    }

    /// <summary>Bound to the selector's change: reports the row's player on every change, on or off.</summary>
    public void ChangeSelected() => _callback?.Invoke(_user);

    public void AvatarClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (_otherProfile is null || _backScreen is null) return;
        _otherProfile.SetData(_user, _backScreen);
        _backScreen.SwitchToScreen(_otherProfile);
    }

    /// <summary>"last_enter", a blank and the day and month of the visit in the interface language's culture.</summary>
    public static string LastEnterText(Main main, DateTime? lastActivity)
    {
        var text = main.GetString("last_enter") + " ";
        return lastActivity is { } when ? text + when.ToString("m", Tools.InterfaceCulture.Current()) : text;
    }
}
