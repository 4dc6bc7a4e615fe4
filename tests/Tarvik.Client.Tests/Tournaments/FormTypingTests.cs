/*
 * Types long texts into the tournament creation form one character at a time and checks what is
 * drawn, not only what the field stores. OpenForm leads to the form and TypeInto focuses a field
 * and types. Shown then rebuilds the stage's draw list and picks out the glyphs and caret inside
 * the text's clip. The name is expected to scroll sideways in a fixed box, while the description
 * is expected to grow in height and shrink back.
 */
using Tarvik.Client.Tests.Home;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Tournaments;

/// <summary>Typing the longest name and description the creation form takes: what the player sees while typing.</summary>
public sealed class FormTypingTests
{
    /// <summary>
    /// Has to be at least CreateNewTournament.NameLimit characters long, because the name test
    /// expects typing it to fill the field exactly to that limit.
    /// </summary>
    private const string Name = "Большой осенний кубок знатоков истории, географии и литературы для всех друзей нашей школы";
    private const string Description = "Играем по вечерам после уроков: история, география и литература. Кто наберёт больше всех очков, получит приз от класса. Удачи всем, друзья, и до встречи!";

    private static void OpenForm(HomeFixture home)
    {
        home.OpenTournaments();
        var list = home.List();
        home.TapSlide(home.Button(list, "NewTournamentButton"));
        home.TapSlide(home.Button(list.startNewTournamentGame, "Classic"));
    }

    /// <summary>
    /// The tap comes first because typing goes to the host, not to a given field. The two steps at
    /// the end let the layout catch up with the last letter before anything is measured.
    /// </summary>
    private static void TypeInto(HomeFixture home, InputField field, string text)
    {
        home.Game.Host.Tap(field.View);
        foreach (var c in text) home.Game.Host.Type(c.ToString());
        home.Game.Host.Step();
        home.Game.Host.Step();
    }

    [Fact]
    public async Task The_name_field_shows_the_end_of_a_long_name_and_the_caret_inside_its_box()
    {
        await using var home = await HomeFixture.StartAsync("alma");
        OpenForm(home);
        var field = home.Form().tournamentName;
        TypeInto(home, field, Name);
        Assert.Equal(CreateNewTournament.NameLimit, field.Text.Length);

        var shown = Shown(home.Game.Stage, field.TextComponent!.View);
        // Comes before the edge checks because they index the first and last glyph, which would
        // throw on an empty list.
        Assert.True(shown.Glyphs.Count > 0, "nothing of the name is drawn");
        Assert.True(shown.Glyphs[^1].XMax <= shown.Clip.XMax + 0.5f, $"the last letter ends at {shown.Glyphs[^1].XMax:0}, past the box's edge at {shown.Clip.XMax:0}");
        // A first glyph left of the clip shows that the text has scrolled. Without this, a name
        // short enough to fit would pass the check on its last letter too.
        Assert.True(shown.Glyphs[0].X < shown.Clip.X, "the start of the name is shown, so its end is not");
        Assert.True(shown.Caret is { } caret && caret.X >= shown.Clip.X && caret.XMax <= shown.Clip.XMax + 0.5f,
            $"the caret at {shown.Caret} is outside the box {shown.Clip}");
    }

    [Fact]
    public async Task The_description_field_grows_to_show_a_long_description_whole_while_typing()
    {
        await using var home = await HomeFixture.StartAsync("alma");
        OpenForm(home);
        var field = home.Form().tournamentDescription;
        // Taken while the field is still empty, as the height to outgrow and later to return to.
        var before = field.View.Size.Y;
        TypeInto(home, field, Description);

        var text = field.TextComponent!;
        var layout = text.Layout();
        Assert.True(layout.Lines.Length >= 4, $"{layout.Lines.Length} lines");
        Assert.False(layout.Truncated);
        Assert.True(layout.Height <= text.View.Size.Y + 0.5f, $"{layout.Height:0} high in a box of {text.View.Size.Y:0}");
        Assert.True(field.View.Size.Y > before);
        var shown = Shown(home.Game.Stage, text.View);
        Assert.True(shown.Caret is { } caret && caret.Y >= shown.Clip.Y - 0.5f && caret.YMax <= shown.Clip.YMax + 0.5f, "the caret is out of sight");

        // Emptied again, it goes back to its first height.
        for (var i = 0; i < CreateNewTournament.DescriptionLimit; i++) home.Game.Host.PressKey(Key.Backspace);
        home.Game.Host.Step();
        home.Game.Host.Step();
        Assert.Equal(before, field.View.Size.Y, 0.5f);
    }

    private sealed record ShownText(Rect Clip, List<Rect> Glyphs, Rect? Caret);

    // The glyphs and the caret drawn inside the clip of a text's own view, in window pixels.
    private static ShownText Shown(Stage stage, View textView)
    {
        // Built from the stage as it stands, so callers must step the host first for their changes
        // to be in it.
        var list = new DrawListBuilder().Build(stage);
        var world = textView.WorldRect;
        // World rectangles measure Y upwards and the draw list measures it down from the top. In a
        // window 960 high, a view whose YMax is 900 starts at 60.
        var top = stage.ScreenSize.Y - world.YMax;
        for (var i = 0; i < list.Count; i++)
        {
            var push = list[i];
            // The clip is recognised by its top left corner alone, within one pixel; its size is
            // not compared, and the first match wins.
            if (push.Kind != DrawKind.PushClip || Math.Abs(push.Destination.X - world.X) > 1 || Math.Abs(push.Destination.Y - top) > 1) continue;
            var glyphs = new List<Rect>();
            Rect? caret = null;
            // Reading ends at the first PopClip, so a clip nested inside this one would cut the
            // list short there.
            for (var j = i + 1; j < list.Count && list[j].Kind != DrawKind.PopClip; j++)
            {
                // A plain rectangle inside the clip is taken for the caret. With several the last
                // one counts, and with none the caret stays null, which fails the callers' pattern
                // checks.
                if (list[j].Kind == DrawKind.Glyph) glyphs.Add(list[j].Destination);
                else if (list[j].Kind == DrawKind.Rect) caret = list[j].Destination;
            }
            return new ShownText(push.Destination, glyphs, caret);
        }
        throw new InvalidOperationException($"No clip drawn for {textView}.");
    }
}
