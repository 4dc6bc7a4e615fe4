/*
 * Both kind buttons meet in Choose, which hands the chosen kind to the creation form and switches
 * to it.
 */
using Tools;

/// <summary>The kind chooser that comes before the creation form: classic or play-out.</summary>
public sealed class StartNewTournamentGame : GameScreen
{
    public CreateNewTournament createNewTournament = null!;

    public void ClassicTournamentClick() => Choose(TournamentKind.Classic);

    public void PlayOutTournamentClick() => Choose(TournamentKind.PlayOut);

    public void BackClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        HideBackward();
    }

    private void Choose(int kind)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // Set before the switch, so the form already holds the kind when it appears.
        createNewTournament.kind = kind;
        SwitchToScreen(createNewTournament);
        Context.Main.bottomMenu.Hide();
    }
}
