/*
 * Turns picture names, achievement ids and quiz numbers into PNG bytes drawn entirely by code.
 * Draw splits a name at its underscores, hands a fresh canvas to the flag, shape, chart or clock
 * painter, and encodes it only if that painter returns true; Badge and QuizCover take a number and
 * skip the name lookup. Painters work in layers, later calls covering earlier ones, so the order
 * of the drawing calls is part of each picture. Nothing random goes in, so the same input repeats
 * the same drawing steps.
 */
using System.Globalization;

namespace Tarvik.LocalServer.Pictures;

/// <summary>Draws the pictures that questions, quizzes and achievements name.</summary>
internal static class PictureBuilder
{
    /// <summary>
    /// Only the flag bands are computed from this side length. The other painters use literal
    /// coordinates laid out for 256, centred on 128, so a new value here would not scale them.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// These colours must stay above BandFlags: static initialisers run in textual order, and a
    /// table built first would copy colours that are not set yet.
    /// </summary>
    private static readonly Rgba White = Rgba.Hex(0xFFFFFF), Black = Rgba.Hex(0x000000), Red = Rgba.Hex(0xD52B1E);
    private static readonly Rgba Blue = Rgba.Hex(0x0039A6), Green = Rgba.Hex(0x009246), Gold = Rgba.Hex(0xFFCE00);
    private static readonly Rgba Sky = Rgba.Hex(0x00AFCA), SunGold = Rgba.Hex(0xFEC50C), Ink = Rgba.Hex(0x33334D);
    private static readonly Rgba Paper = Rgba.Hex(0xF4F1E8), Accent = Rgba.Hex(0x6F33ED);

    // Three-band flags: (horizontal bands?, colours top-to-bottom or left-to-right).
    private static readonly Dictionary<string, (bool Horizontal, Rgba[] Bands)> BandFlags = new()
    {
        ["ru"] = (true, [White, Blue, Red]),
        ["de"] = (true, [Black, Rgba.Hex(0xDD0000), Gold]),
        ["nl"] = (true, [Rgba.Hex(0xAE1C28), White, Rgba.Hex(0x21468B)]),
        ["at"] = (true, [Rgba.Hex(0xED2939), White, Rgba.Hex(0xED2939)]),
        ["hu"] = (true, [Rgba.Hex(0xCE2939), White, Rgba.Hex(0x477050)]),
        ["bg"] = (true, [White, Rgba.Hex(0x00966E), Rgba.Hex(0xD62612)]),
        ["ee"] = (true, [Rgba.Hex(0x0072CE), Black, White]),
        ["lt"] = (true, [Rgba.Hex(0xFDB913), Rgba.Hex(0x006A44), Rgba.Hex(0xC1272D)]),
        ["ua"] = (true, [Rgba.Hex(0x0057B7), Rgba.Hex(0xFFD700)]),
        ["pl"] = (true, [White, Rgba.Hex(0xDC143C)]),
        ["id"] = (true, [Rgba.Hex(0xFF0000), White]),
        ["mc"] = (true, [Rgba.Hex(0xCE1126), White]),
        ["fr"] = (false, [Rgba.Hex(0x0055A4), White, Rgba.Hex(0xEF4135)]),
        ["it"] = (false, [Green, White, Rgba.Hex(0xCE2B37)]),
        ["be"] = (false, [Black, Rgba.Hex(0xFDDA24), Rgba.Hex(0xEF3340)]),
        ["ie"] = (false, [Rgba.Hex(0x169B62), White, Rgba.Hex(0xFF883E)]),
        ["ro"] = (false, [Rgba.Hex(0x002B7F), Rgba.Hex(0xFCD116), Rgba.Hex(0xCE1126)]),
        ["td"] = (false, [Rgba.Hex(0x002664), Rgba.Hex(0xFECB00), Rgba.Hex(0xC60C30)]),
    };

    /// <summary>
    /// Badges, quiz covers and chart bars pick from this list by remainder, so adding, removing or
    /// reordering entries recolours all three.
    /// </summary>
    private static readonly Rgba[] BadgeColors =
        [Rgba.Hex(0xF2B705), Rgba.Hex(0x3FA7D6), Rgba.Hex(0x59CD90), Rgba.Hex(0xEE6352), Rgba.Hex(0x9B5DE5), Rgba.Hex(0xFF8C42)];

    /// <summary>The storage-relative path of a question picture name.</summary>
    public static string QuestionPath(string name) => $"pictures/{name}.png";

    /// <summary>
    /// Draws and encodes the whole picture just to test the name, so it costs as much as Draw but
    /// cannot disagree with it.
    /// </summary>
    public static bool Knows(string name) => Draw(name) is not null;

    /// <summary>Draws a question picture by its content name, or null when the name is unknown.</summary>
    public static byte[]? Draw(string name)
    {
        // The number of parts selects the pattern as much as the first word does: "clock_9_30"
        // gives three parts and matches, while "clock_9" matches nothing. Matching is
        // case-sensitive.
        var parts = name.Split('_');
        var canvas = new Canvas(Size, Size);
        // NumberStyles.None accepts digits only, without sign or spaces, so hours and minutes need
        // just an upper limit. "clock_09_05" passes, "clock_24_00" does not, and "chart_0" is
        // stopped before Chart would divide by it.
        bool drawn = parts switch
        {
            ["flag", var code] => Flag(canvas, code),
            ["shape", var shape] => Shape(canvas, shape),
            ["chart", var n] when int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var bars) && bars is > 0 and <= 12
                => Chart(canvas, bars),
            ["clock", var h, var m] when int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var hours)
                && int.TryParse(m, NumberStyles.None, CultureInfo.InvariantCulture, out var minutes) && hours <= 23 && minutes <= 59
                => Clock(canvas, hours, minutes),
            _ => false,
        };
        // A painter may already have coloured the canvas before it rejects a name; returning null
        // here drops that half-made picture.
        return drawn ? canvas.ToPng() : null;
    }

    /// <summary>A round badge with a star, coloured by the achievement id.</summary>
    public static byte[] Badge(int id)
    {
        var canvas = new Canvas(Size, Size);
        // Id 7 takes colour 1 and passes 5 + 1 = 6 to the star; id 4 also passes 6 but takes
        // colour 4. Both values repeat every six ids, so there are six different badges.
        var color = BadgeColors[Math.Abs(id) % BadgeColors.Length];
        canvas.FillCircle(128, 128, 120, Ink);
        canvas.FillCircle(128, 128, 108, color);
        canvas.FillPolygon(Canvas.Star(128, 132, 78, 32, 5 + Math.Abs(id) % 3), White);
        return canvas.ToPng();
    }

    /// <summary>The cover of a daily quiz: a card with a question mark made of shapes.</summary>
    public static byte[] QuizCover(int number)
    {
        var canvas = new Canvas(Size, Size);
        // The number must not be negative, because the remainder keeps its sign and would index
        // outside the list.
        canvas.Fill(BadgeColors[number % BadgeColors.Length]);
        canvas.FillCircle(128, 128, 100, White);
        canvas.FillRing(128, 104, 48, 18, Accent);
        // White wipes the lower left part of the ring to leave the hook of the question mark. It
        // has to come before the stem, which overlaps this rectangle from x 119 to 130 and y 140
        // to 144.
        canvas.FillRect(70, 104, 60, 40, White);
        canvas.FillRect(119, 140, 18, 34, Accent);
        canvas.FillCircle(128, 196, 11, Accent);
        return canvas.ToPng();
    }

    // The sun with its 32 rays, the steppe eagle soaring beneath it and the ornament along the hoist, all gold on
    // sky blue, as the questions about this flag describe it.
    private static void KazakhFlag(Canvas canvas)
    {
        // The centre of the sun; cx is also the axis on which the eagle is mirrored, so moving it
        // shifts both.
        const double cx = 146, cy = 92;
        canvas.Fill(Sky);
        canvas.FillCircle(cx, cy, 26, SunGold);
        for (int ray = 0; ray < 32; ray++)
        {
            var a = Math.PI * 2 * ray / 32;
            // Rays are 2π/32 apart and each reaches 0.6 of half that step to either side, leaving
            // gaps between them. The base lies at radius 31, clear of the disc's 26. As y grows
            // downwards, ray 8 points down, with its tip at (146, 142).
            var (side, tip) = (Math.PI / 32 * 0.6, (cx + 50 * Math.Cos(a), cy + 50 * Math.Sin(a)));
            canvas.FillPolygon([(cx + 31 * Math.Cos(a - side), cy + 31 * Math.Sin(a - side)), tip,
                (cx + 31 * Math.Cos(a + side), cy + 31 * Math.Sin(a + side))], SunGold);
        }
        // One wing and half the body and tail, mirrored about the eagle's axis.
        (double X, double Y)[] half =
        [
            (0, 150), (5, 153), (6, 160), (24, 156), (48, 146), (70, 138), (66, 148), (58, 156), (62, 158), (50, 165),
            (54, 168), (40, 172), (12, 172), (10, 186), (0, 182),
        ];
        // The half outline runs down the right side and its mirror image, taken in reverse, runs
        // back up the left, which makes one closed polygon. The wing tip (70, 138) becomes (216,
        // 138) and (76, 138).
        canvas.FillPolygon([.. half.Select(p => (cx + p.X, p.Y)), .. half.Reverse().Select(p => (cx - p.X, p.Y))], SunGold);
        canvas.FillRect(18, 16, 4, 224, SunGold);
        // Eight diamonds, at y 30 to 212. Each ends 10 below its centre and the next begins 16
        // below, so the dot at y + 13 with radius 2.5 fits the gap.
        for (int y = 30; y < 236; y += 26)
        {
            canvas.FillPolygon([(34, y - 10), (42, y), (34, y + 10), (26, y)], SunGold);
            canvas.FillCircle(34, y + 13, 2.5, SunGold);
        }
    }

    private static bool Flag(Canvas canvas, string code)
    {
        // Flags that are not plain bands are painted here and return at once; other codes fall
        // through to the band table, and an unknown one returns false with the canvas untouched.
        switch (code)
        {
            case "kz":
                KazakhFlag(canvas);
                return true;
            case "jp":
                canvas.Fill(White);
                canvas.FillCircle(128, 128, 60, Rgba.Hex(0xBC002D));
                return true;
            case "bd":
                canvas.Fill(Rgba.Hex(0x006A4E));
                canvas.FillCircle(115, 128, 60, Rgba.Hex(0xF42A41));
                return true;
            case "ch":
                canvas.Fill(Red);
                canvas.FillRect(108, 56, 40, 144, White);
                canvas.FillRect(56, 108, 144, 40, White);
                return true;
            case "tr":
                canvas.Fill(Rgba.Hex(0xE30A17));
                canvas.FillCircle(100, 128, 56, White);
                // The smaller red disc, moved 16 to the right, cuts the white one into a crescent:
                // 27 pixels thick at the left and open at the right, where red reaches x 161 and
                // white only 156.
                canvas.FillCircle(116, 128, 45, Rgba.Hex(0xE30A17));
                canvas.FillPolygon(Canvas.Star(176, 128, 26, 10), White);
                return true;
            case "cn":
                canvas.Fill(Rgba.Hex(0xDE2910));
                canvas.FillPolygon(Canvas.Star(64, 72, 36, 14), Rgba.Hex(0xFFDE00));
                return true;
        }
        if (!BandFlags.TryGetValue(code, out var flag)) return false;
        int n = flag.Bands.Length;
        for (int i = 0; i < n; i++)
        {
            // Multiplying before dividing makes each band start where the last one ended and the
            // final one stop at the edge. Three bands cover 0–85, 85–170 and 170–256, so the last
            // is one pixel wider.
            int from = Size * i / n, to = Size * (i + 1) / n;
            if (flag.Horizontal) canvas.FillRect(0, from, Size, to - from, flag.Bands[i]);
            else canvas.FillRect(from, 0, to - from, Size, flag.Bands[i]);
        }
        return true;
    }

    private static bool Shape(Canvas canvas, string shape)
    {
        canvas.Fill(Paper);
        // Square and rhombus are the same four-cornered polygon, told apart only by the angle
        // passed for the square.
        var points = shape switch
        {
            "triangle" => Canvas.RegularPolygon(128, 140, 100, 3),
            "square" => Canvas.RegularPolygon(128, 128, 100, 4, Math.PI / 4),
            "rhombus" => Canvas.RegularPolygon(128, 128, 100, 4),
            "pentagon" => Canvas.RegularPolygon(128, 132, 100, 5),
            "hexagon" => Canvas.RegularPolygon(128, 128, 100, 6, 0),
            "octagon" => Canvas.RegularPolygon(128, 128, 100, 8, Math.PI / 8),
            "star" => Canvas.Star(128, 136, 104, 42),
            "rectangle" => [(28.0, 68.0), (228.0, 68.0), (228.0, 188.0), (28.0, 188.0)],
            _ => null,
        };
        // A circle has no corner list, so points is null for it too; this test must come before
        // the null check that rejects unknown shapes.
        if (shape == "circle")
        {
            canvas.FillCircle(128, 128, 100, Accent);
            return true;
        }
        if (points is null) return false;
        canvas.FillPolygon(points, Accent);
        return true;
    }

    private static bool Chart(Canvas canvas, int bars)
    {
        canvas.Fill(White);
        canvas.FillRect(24, 224, 216, 4, Ink);
        canvas.FillRect(24, 24, 4, 204, Ink);
        // With 12 bars a slot is 16 wide and a bar 8, the last ending at x 220; a single bar spans
        // 36 to 228. Both stay within the axis, which ends at 240.
        int slot = 200 / bars;
        for (int i = 0; i < bars; i++)
        {
            // A fixed formula spreads the heights between 40 and 199, so the tallest possible bar
            // stops at y 25, just below the top of the axis. The first three bars are 71, 138 and
            // 45 high.
            int height = 40 + (i * 67 + 31) % 160;
            canvas.FillRect(36 + i * slot, 224 - height, Math.Max(4, slot - 8), height, BadgeColors[i % BadgeColors.Length]);
        }
        return true;
    }

    private static bool Clock(Canvas canvas, int hours, int minutes)
    {
        canvas.Fill(White);
        canvas.FillCircle(128, 128, 116, Ink);
        canvas.FillCircle(128, 128, 106, Paper);
        for (int mark = 0; mark < 12; mark++)
        {
            // Angles run clockwise from twelve o'clock, hence sine for x and minus cosine for y.
            // Mark 3 goes from (216, 128) to (228, 128) and is thick, like each quarter mark.
            var a = Math.PI * 2 * mark / 12;
            canvas.Line(128 + 88 * Math.Sin(a), 128 - 88 * Math.Cos(a), 128 + 100 * Math.Sin(a), 128 - 100 * Math.Cos(a),
                mark % 3 == 0 ? 8 : 4, Ink);
        }
        // Dividing by 60.0 keeps the fraction that moves the hour hand between marks: 15:30 gives
        // 3.5 twelfths of a turn, or 105 degrees. Hours 0 and 12 point the same way.
        var hourAngle = Math.PI * 2 * ((hours % 12) + minutes / 60.0) / 12;
        var minuteAngle = Math.PI * 2 * minutes / 60;
        canvas.Line(128, 128, 128 + 56 * Math.Sin(hourAngle), 128 - 56 * Math.Cos(hourAngle), 10, Ink);
        canvas.Line(128, 128, 128 + 84 * Math.Sin(minuteAngle), 128 - 84 * Math.Cos(minuteAngle), 6, Red);
        // Drawn last to cover the joint where the two hands start.
        canvas.FillCircle(128, 128, 8, Ink);
        return true;
    }
}
