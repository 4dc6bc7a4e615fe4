/*
 * Opens on a user with a request id, and that id decides both the captions and which request the
 * accept button starts. Show stores the user and id that the later click reads, so it has to run
 * first. A click starts a coroutine that waits one fixed step and then calls the server; success
 * and failure both end in Close, which hides the dialog and its backdrop.
 */
using System.Collections;
using Server;
using Tarvik.Engine;

namespace Popups;

/// <summary>
/// The challenge dialog: sends a new challenge (request id 0) or accepts an incoming one. A plain view
/// shown and hidden with its backdrop, without sliding; it stays open while its request runs.
/// </summary>
public sealed class CallUserDialog : GameComponent
{
    public Image avatar = null!;
    public Text login = null!;
    public Text message = null!;
    public Text acceptText = null!;
    public View? background;
    public GameInfo? gameInfoScreen;

    private User? _user;
    private ulong _id;
    private bool _sending;

    public void Show(User user, ulong id)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Popup);
        _user = user;
        _id = id;
        // Each opening starts with the guard cleared, otherwise AcceptClick would ignore the first
        // tap.
        _sending = false;
        var incoming = id != 0;
        message.Value = Context.Main.GetString(incoming ? "you_have_challenged" : "start_game_with_opponent");
        acceptText.Value = Context.Main.GetString(incoming ? "play_big_tournament" : "play_big_send");
        // A user without a login shows an empty name instead of failing on null.
        login.SetLiteral((user.login ?? "").ToUpperInvariant());
        avatar.Picture = Context.Main.getUserAvatar(user.avatar);
        View.SetActive(true);
        background?.SetActive(true);
    }

    public void AcceptClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // One request per opening: a second tap while it runs is ignored.
        if (_sending || _user is null) return;
        _sending = true;
        StartTask(_id != 0 ? SendAcceptRequest() : SendCall());
    }

    public void CancelClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        Close();
    }

    public IEnumerator SendCall()
    {
        yield return Wait.FixedStep;
        Api.CallUser(_user!.id, requests =>
        {
            Context.Main.Toast(Context.Main.GetString("game_request_was_sended"));
            var home = Context.Main.mainGameScreen;
            // The fresh request list is stored even when the home screen is hidden; only the
            // redrawing depends on its being visible.
            home.games.requests = requests;
            if (home.View.ActiveInHierarchy)
            {
                home.RefreshRequestsData();
                home.CheckAndSetEmpty();
            }
            Close();
        }, _ => Close());
    }

    public IEnumerator SendAcceptRequest()
    {
        yield return Wait.FixedStep;
        Api.AcceptGameRequest(_id, duel =>
        {
            // A screen assigned to this dialog takes precedence over the shared overview; with
            // neither, the accepted duel opens nothing and the dialog just closes.
            var overview = gameInfoScreen ?? Context.Main.gameInfo;
            if (overview is not null)
            {
                overview.SetGame(duel);
                overview.Show();
            }
            Close();
        }, _ => Close());
    }

    private void Close()
    {
        _sending = false;
        View.SetActive(false);
        background?.SetActive(false);
    }
}
