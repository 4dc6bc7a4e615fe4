using Server;

/// <summary>
/// How the rating numbers and groups its players: dense places (ties share a place, the next score takes
/// the next number) and the TOP groups that open at fixed places.
/// </summary>
public static class RatingPlaces
{
    /// <summary>Place at which a group opens, and the N of its "ТОП N" title.</summary>
    private static readonly (int opensAt, int top)[] Groups =
    [
        (4, 10), (11, 25), (26, 50), (51, 100), (101, 150), (151, 200), (201, 250),
        (251, 300), (301, 350), (351, 400), (401, 450), (451, 500),
    ];

    /// <summary>Places 1 to 3 are single rows; every later place belongs to a group.</summary>
    public const int FirstGroupedPlace = 4;

    /// <summary>The dense place of each user, in the order given.</summary>
    public static List<int> Dense(IReadOnlyList<RatingUser> users)
    {
        var places = new List<int>(users.Count);
        for (var i = 0; i < users.Count; i++)
            places.Add(i == 0 ? 1 : users[i].ratingScores == users[i - 1].ratingScores ? places[i - 1] : places[i - 1] + 1);
        return places;
    }

    /// <summary>The N of the group that opens at this place, or null when no group opens there.</summary>
    public static int? GroupOpeningAt(int place)
    {
        foreach (var (opensAt, top) in Groups)
            if (opensAt == place) return top;
        return null;
    }

    /// <summary>The N of the group whose range holds the place (500 for every place past the last opening).</summary>
    public static int GroupOf(int place)
    {
        var top = Groups[0].top;
        foreach (var (opensAt, n) in Groups)
            if (place >= opensAt) top = n;
        return top;
    }
}
