using System.Globalization;
using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>A finished tournament's row: the common row and a badge with the player's own place.</summary>
public sealed class TournamentFinishedItem : TournamentItem
{
    public Image place = null!;
    public Text placeText = null!;
    public Color firstPlaceColor;
    public Color otherPlaceColor;
    public Color losePlaceColor;

    /// <summary>
    /// The place fill. It keeps the started-tournament screen that an earlier common fill set, so a tap on
    /// the row still opens it.
    /// </summary>
    public void SetData(Tournament? data, TournamentInfo tournamentInfo)
    {
        if (data is null) return;
        _data = data;
        _tournamentInfo = tournamentInfo;
        FillCommon(data);

        var ownId = G.loginData?.user?.id ?? 0;
        var entry = data.users?.Find(u => u.user?.id == ownId);
        if (entry is null) return;
        if (entry.place <= 0)
        {
            placeText.Value = Context.Main.GetString("defeat");
            place.Color = losePlaceColor;
            return;
        }
        placeText.Value = entry.place.ToString(CultureInfo.InvariantCulture) + " " + Context.Main.GetString("place");
        place.Color = entry.place == 1 ? firstPlaceColor : otherPlaceColor;
    }
}
