using Server;
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A player row of the friends list and the user search: avatar, login, online mark or last visit, challenge and remove.</summary>
public sealed class FriendsListItem : GameComponent
{
    public Image avatar = null!;
    public Text login = null!;
    public View online = null!;
    public Text enter = null!;

    private User _user = null!;
    private OtherProfile? _otherProfile;
    private GameScreen _backScreen = null!;
    private Action? _removeFromFriendsAction;

    public User User => _user;

    private Sounds Sounds => Context.Main.sounds;

    /// <summary>Fills the row; which buttons it has is the template's business, so <paramref name="friends"/> changes nothing.</summary>
    public void SetData(User user, OtherProfile? otherProfile, GameScreen backScreen, bool friends, Action? removeFromFriendsAction)
    {
        _user = user;
        _otherProfile = otherProfile;
        _backScreen = backScreen;
        _removeFromFriendsAction = removeFromFriendsAction;
        avatar.Picture = Context.Main.getUserAvatar(user.avatar);
        login.SetLiteral((user.login ?? "").ToUpper());
        online.SetActive(user.online);
        enter.View.SetActive(!user.online);
        enter.Value = ChooseUsersListItem.LastEnterText(Context.Main, user.lastActivity);
    }

    /// <summary>The challenge button: a new challenge to this player.</summary>
    public void ButtonClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Context.Main.ShowCallUserDialog(_user, 0);
    }

    public void RemoveFromFriendsClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Api.RemoveFromFriends(_user.id, reply =>
        {
            if (G.loginData?.user is { } me) me.friends = reply.friends ?? [];
            _removeFromFriendsAction?.Invoke();
        });
    }

    public void AvatarClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_otherProfile is null) return;
        _otherProfile.SetData(_user, _backScreen);
        _backScreen.SwitchToScreen(_otherProfile);
    }
}
