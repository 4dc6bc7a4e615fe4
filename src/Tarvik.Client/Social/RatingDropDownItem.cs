/*
 * Drives one foldable group of rating rows. SetData comes first: it stores the profile and rating
 * screens that AddItem hands to each row it creates, and hides the row container. TitleClick then
 * folds and unfolds it, with the arrow's vertical scale as the only record of the state.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>A TOP group of the rating: its title, player count and fold arrow over its rows, folded at first.</summary>
public sealed class RatingDropDownItem : GameComponent
{
    public Text place = null!;
    public Text users = null!;
    public View arrow = null!;
    public View items = null!;
    public Func<View, RatingItem> itemTemplate = null!;

    private OtherProfile? _otherProfile;
    private Rating? _backScreen;

    public void SetData(int num, int count, OtherProfile? otherProfile, Rating backScreen)
    {
        _otherProfile = otherProfile;
        _backScreen = backScreen;
        place.Value = "ТОП " + num.ToString(CultureInfo.InvariantCulture);
        users.Value = Context.Main.GetString("num_players", count);
        items.SetActive(false);
    }

    public void AddItem(int i, RatingUser user)
    {
        itemTemplate(items).SetData(i, user, _otherProfile, _backScreen!, true);
        // Replaces the count given to SetData with the rows present, leaving out destroyed ones.
        users.Value = Context.Main.GetString("num_players", items.Children.Count(v => !v.IsDestroyed));
    }

    public void TitleClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        var scale = arrow.LocalScale;
        // Reads the scale before the flip: 1 means folded, so the rows appear and the arrow turns
        // to -1; the next click reverses both.
        items.SetActive(scale.Y >= 1);
        arrow.LocalScale = scale with { Y = scale.Y < 1 ? 1 : -1 };
    }
}
