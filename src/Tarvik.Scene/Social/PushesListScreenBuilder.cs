/*
 * Builds the screen of notification switches, one card of toggles under a header with a back
 * button. Every switch goes through one helper that creates the row and subscribes the matching
 * screen method, and the returned toggle is stored in the screen so that its state can be read or
 * set later.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The six notification switches in one card under the header.</summary>
public static class PushesListScreenBuilder
{
    public static PushesListScreen Build(View wins)
    {
        var (page, column) = wins.Screen("PushesListScreen");
        var screen = page.AddComponent<PushesListScreen>();
        column.Header("pushes_title", back: true).Back!.Click += screen.BackClick;
        var card = SocialLayout.ScrollBody(column).Child("Switches").CardColumn(Theme.CardPadding).FitHeight();
        // Field, key and handler in each call belong together; a mismatched handler would still
        // compile, since they share the same signature, and would change another setting.
        screen.pushMyStep = Switch(card, "PushMyStep", "pushes_my_step", screen.PushMyStepClick);
        screen.pushCall = Switch(card, "PushCall", "pushes_call", screen.PushCallClick);
        screen.pushONFinish = Switch(card, "PushOnFinish", "pushes_on_finish", screen.PushONFinishClick);
        screen.pushONTournament = Switch(card, "PushOnTournament", "pushes_on_tournament", screen.PushONTournamentClick);
        screen.pushONTournamentStarted = Switch(card, "PushOnTournamentStarted", "pushes_on_tournament_started",
            screen.PushONTournamentStartedClick);
        screen.pushONTournamentFinished = Switch(card, "PushOnTournamentFinished", "pushes_on_tournament_finished",
            screen.PushONTournamentFinishedClick);
        return screen;
    }

    /// <summary>
    /// The handler is attached before the toggle is returned and receives the new state as its
    /// bool, so it need not read the toggle back.
    /// </summary>
    private static Toggle Switch(View card, string name, string key, Action<bool> changed)
    {
        var toggle = SettingsLayout.SwitchRow(card, name, key);
        toggle.ValueChanged += changed;
        return toggle;
    }
}
