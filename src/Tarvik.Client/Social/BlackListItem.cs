/*
 * Shows one black-listed user and passes taps on: SetData must come first, since both click
 * handlers use the user and screen it stores.
 */
using Server;
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A row of the black list: avatar, the login as stored, and the remove button.</summary>
public sealed class BlackListItem : GameComponent
{
    public Image avatar = null!;
    public Text login = null!;

    private User _user = null!;
    private Action<User>? _callback;
    private OtherProfile? _otherProfile;
    private GameScreen _backScreen = null!;

    public User User => _user;

    private Sounds Sounds => Context.Main.sounds;

    public void SetData(User user, Action<User>? callback, OtherProfile? otherProfile, GameScreen backScreen)
    {
        _user = user;
        _callback = callback;
        _otherProfile = otherProfile;
        _backScreen = backScreen;
        // Literal text, as a login is typed by a player; a null login shows as empty.
        login.SetLiteral(user.login ?? "");
        avatar.Picture = Context.Main.getUserAvatar(user.avatar);
    }

    /// <summary>The remove button; no question is asked.</summary>
    public void Click()
    {
        Sounds.Play(Sounds.Kinds.Click);
        // The row does not remove itself: BlackListScreen's callback asks the server, then
        // rebuilds the rows.
        _callback?.Invoke(_user);
    }

    public void AvatarClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_otherProfile is null) return;
        // Filled before the switch, with the screen to return to.
        _otherProfile.SetData(_user, _backScreen);
        _backScreen.SwitchToScreen(_otherProfile);
    }
}
