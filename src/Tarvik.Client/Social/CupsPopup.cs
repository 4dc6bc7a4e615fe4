/*
 * Shows player counts and score thresholds for three cups and leads from a cup to its players.
 * SetData writes the texts and keeps the counts; the thresholds are only displayed. A tap on a cup
 * goes through Open, which closes the popup and passes the cup and its stored count to the rating.
 */
using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>The cups summary: players and thresholds of the gold, silver and bronze cups; a cup lists its players.</summary>
public sealed class CupsPopup : GamePopup
{
    public Text goldCountUsers = null!;
    public Text silverCountUsers = null!;
    public Text bronzeCountUsers = null!;
    public Text goldCountScores = null!;
    public Text silverCountScores = null!;
    public Text bronzeCountScores = null!;
    public Rating rating = null!;

    /// <summary>
    /// Kept from SetData because Open needs the number, not the formatted text; zero until then.
    /// </summary>
    private int _goldCount;
    private int _silverCount;
    private int _bronzeCount;

    private Sounds Sounds => Context.Main.sounds;

    public void SetData(int goldCount, int silverCount, int bronzeCount, int goldScores, int silverScores, int bronzeScores)
    {
        (_goldCount, _silverCount, _bronzeCount) = (goldCount, silverCount, bronzeCount);
        goldCountUsers.Value = Context.Main.GetString("num_players", goldCount);
        silverCountUsers.Value = Context.Main.GetString("num_players", silverCount);
        bronzeCountUsers.Value = Context.Main.GetString("num_players", bronzeCount);
        goldCountScores.Value = Context.Main.GetString("add_scores_big", goldScores);
        silverCountScores.Value = Context.Main.GetString("add_scores_big", silverScores);
        bronzeCountScores.Value = Context.Main.GetString("add_scores_big", bronzeScores);
    }

    /// <summary>
    /// Adds the popup sound to the inherited Show; it fills nothing, so SetData has to run before
    /// it.
    /// </summary>
    public void Show()
    {
        Sounds.Play(Sounds.Kinds.Popup);
        Show(true);
    }

    public void CloseClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Hide();
    }

    public void GoldClick() => Open(Rating.CupKinds.Gold, _goldCount);
    public void SilverClick() => Open(Rating.CupKinds.Silver, _silverCount);
    public void BronzeClick() => Open(Rating.CupKinds.Bronze, _bronzeCount);

    /// <summary>
    /// After SetData with counts 3, 10 and 25, a silver tap passes the number of CupKinds.Silver
    /// and 10.
    /// </summary>
    private void Open(Rating.CupKinds kind, int count)
    {
        Sounds.Play(Sounds.Kinds.Click);
        Hide();
        rating.ShowCupUsers((int)kind, count);
    }
}
