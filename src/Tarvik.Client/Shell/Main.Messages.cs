using System.Collections;
using Server;
using Tarvik.Engine;

// The queue of received preset messages, the hand-off of a login's messages, and the invitation poll.
public sealed partial class Main
{
    public const double MessageDelaySeconds = 0.3;
    public const double InvitationPollSeconds = 30;

    /// <summary>Received preset messages not shown yet, oldest first.</summary>
    public readonly List<UserMessage> userMessages = [];

    /// <summary>
    /// Opens the incoming-message popup with a message. Connected by the scene; while it is
    /// unset, messages stay queued. The popup calls <see cref="NextMessage"/> when it closes or an
    /// answer is sent.
    /// </summary>
    public Action<UserMessage>? showIncomingMessagePopup;

    /// <summary>Opens the tournament invitation dialog; connected by the scene.</summary>
    public Action<Tournament>? showTournamentInvitation;

    private bool _loginProcessMessages;
    // A message taken from the queue whose popup has not closed yet.
    private bool _messageInFlight;
    private TaskHandle? _pendingMessage;
    // The player whose messages the queue holds; another player's login starts a fresh queue.
    private ulong _messagesUserId;
    // Messages polled while another screen was up: the next poll on the home screen shows them.
    private bool _heldForHome;

    /// <summary>Shows the next queued message, unless the duel question screen is up or one is already on its way.</summary>
    public void ProcessMessages()
    {
        if (QuestionScreenShown || userMessages.Count == 0 || _messageInFlight) return;
        if (showIncomingMessagePopup is null) return;
        var message = userMessages[0];
        userMessages.RemoveAt(0);
        _messageInFlight = true;
        _pendingMessage = StartTask(ShowIncomingMessage(message));
    }

    /// <summary>The incoming-message popup closed or sent its answer: the next message may come.</summary>
    public void NextMessage()
    {
        _messageInFlight = false;
        ProcessMessages();
    }

    /// <summary>The shown message's popup closed without asking for the next: a later call of <see cref="ProcessMessages"/> shows it.</summary>
    public void MessageClosed()
    {
        if (_pendingMessage is null) _messageInFlight = false;
    }

    /// <summary>
    /// The shown message's popup was closed by something else (the loading overlay of a request, another
    /// popup): the message goes back to the front of the queue rather than being lost.
    /// </summary>
    public void MessageInterrupted(UserMessage message)
    {
        userMessages.Insert(0, message);
        MessageClosed();
    }

    public IEnumerator ShowIncomingMessage(UserMessage userMessage)
    {
        yield return Wait.Seconds(MessageDelaySeconds);
        _pendingMessage = null;
        if (showIncomingMessagePopup is { } show) show(userMessage);
        else _messageInFlight = false;
    }

    /// <summary>
    /// Forgets the messages of the session that ends (logout, account deletion): the queue, a message on
    /// its way, and the hand-off flag, so that the next player sees none of them.
    /// </summary>
    public void EndMessageSession()
    {
        userMessages.Clear();
        _heldForHome = false;
        _pendingMessage?.Stop();
        _pendingMessage = null;
        _messageInFlight = false;
        _loginProcessMessages = false;
        _messagesUserId = 0;
    }

    /// <summary>The end of a login from the login screen: its messages go to the queue.</summary>
    public void HandOffLoginMessages()
    {
        if (G.loginData is not { } data) return;
        TrackSessionUser(data);
        _loginProcessMessages = true;
        if (data.messages is { Count: > 0 } messages)
        {
            userMessages.AddRange(messages);
            ProcessMessages();
        }
    }

    /// <summary>The automatic login at start-up finished, either way.</summary>
    internal void AutoLoginComplete()
    {
        if (_strings is null || G.loginData is not { } data) return;
        HandOff(data);
    }

    private void HandOffAfterTableLoad()
    {
        if (G.loginData is { } data) HandOff(data);
    }

    // Whichever of the table load and the login comes second hands the login's messages over, once.
    private void HandOff(LoginData data)
    {
        TrackSessionUser(data);
        if (_loginProcessMessages) return;
        _loginProcessMessages = true;
        userMessages.AddRange(data.messages ?? []);
        ProcessMessages();
    }

    private void TrackSessionUser(LoginData data)
    {
        var id = data.user?.id ?? 0;
        if (id == _messagesUserId) return;
        if (_messagesUserId != 0) EndMessageSession();
        _messagesUserId = id;
    }

    // A duel question on screen holds the messages back.
    private bool QuestionScreenShown => game is not null && game.View.ActiveInHierarchy;

    private bool AnyPopupShown =>
        popups.Children.Any(p => p.ActiveSelf) || (yesNoDialog is not null && yesNoDialog.View.ActiveSelf);

    /// <summary>Every 30 s while a player is logged in: challenges, tournament invitations and messages.</summary>
    public IEnumerator GetInvitations()
    {
        while (true)
        {
            yield return Wait.Seconds(InvitationPollSeconds);
            if (G.loginData is not null && G.userLocal is { id: not 0 })
                Api.GetInvitations(OnInvitations, null, showLoader: false);
        }
    }

    private void OnInvitations(GetInvitationsResponse reply)
    {
        // Nobody is logged in any more: a late reply belongs to the session that ended.
        if (G.loginData is null) return;
        mainGameScreen.games.requests = reply.gameInvites ?? [];
        if (reply.tournaments is { Count: > 0 } invitations && !QuestionScreenShown && !AnyPopupShown)
            showTournamentInvitation?.Invoke(invitations[0]);
        // The server hands each message over once: one that comes while another screen is up waits in the
        // queue for the home screen rather than being dropped. Otherwise a poll without messages leaves the
        // queue alone: a message whose answer was cancelled waits for new ones or another close.
        var brought = reply.messages is { Count: > 0 };
        if (brought) userMessages.AddRange(reply.messages!);
        if (!mainGameScreen.View.ActiveInHierarchy)
        {
            _heldForHome |= brought;
            return;
        }
        mainGameScreen.RefreshRequestsData();
        mainGameScreen.CheckAndSetEmpty();
        if (!brought && !_heldForHome) return;
        _heldForHome = false;
        ProcessMessages();
    }
}
