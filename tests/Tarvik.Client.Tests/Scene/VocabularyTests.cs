/*
 * Builds one screen and one dialog from the shared scene vocabulary in a headless host and
 * measures the laid-out views. Build does the work for both tests: it fills a page with a header,
 * a flexible list and a button row, lays a dialog over the same root, runs one frame and returns
 * the views to measure. One test checks the bands at several window sizes, the other how long
 * texts give way to the buttons beside them.
 */
using System.Numerics;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Scene;

/// <summary>A small screen and a dialog made of the vocabulary alone hold at every window size.</summary>
public sealed class VocabularyTests
{
    // Window size in pixels, and the list band's height in design units: the window's height at its scale
    // less the header (200), the button row (140), two spacings (64) and the tab bar's inset (190).
    public static TheoryData<int, int, float> WindowSizes => new()
    {
        { 540, 960, 1326 }, { 540, 800, 1006 }, { 600, 800, 846 }, { 480, 960, 1566 }, { 1080, 1920, 1326 }, { 540, 720, 846 },
    };

    /// <summary>
    /// Too long to fit in the row beside its 260-unit button, so the drawn name has to be cut.
    /// </summary>
    private const string LongName = "Константинопольский Великолепный";

    private sealed record Built(ScreenColumn Screen, Header Header, View List, NameRow Row, PopupFrame Dialog);

    private static (HeadlessHost host, Built built) Build(int width, int height)
    {
        // The callback hands its views out through this captured variable, so it must have run
        // before the return below.
        Built? built = null;
        var host = new HeadlessHost(stage =>
        {
            var root = stage.Root;
            var screen = root.Screen("Friends", bottomInset: Theme.TabBarHeight);
            var header = screen.Column.Header(null, back: true);
            header.Title.Value = "Очень длинный заголовок экрана друзей";
            var list = screen.Column.Flexible("List");
            var content = list.ScrollList().Content!;
            var row = content.NameRow("Friend");
            row.Name.Value = LongName;
            row.Line("Status").Value = "в сети";
            var accept = row.Trailing.Button("Accept", null, Theme.Right, size: Theme.CaptionSize);
            accept.Caption.Value = "Принять вызов";
            accept.View.Sized(Theme.SmallButtonHeight, 260);
            var buttons = screen.Column.ButtonRow();
            buttons.Button("Invite", null, Theme.Primary).Caption.Value = "Пригласить друзей";
            buttons.Button("Search", null, Theme.Secondary).Caption.Value = "Найти";
            screen.Page.SetActive(true);

            var dialog = PopupFrame.Build(root, "Question", "");
            dialog.Title!.Value = "Вопрос";
            dialog.Message().Value = string.Join(' ', Enumerable.Repeat("Сдаться в этой дуэли?", 4));
            var yesNo = dialog.ButtonRow();
            yesNo.Button("Yes", null, Theme.Right).Caption.Value = "Да";
            yesNo.Button("No", null, Theme.Secondary).Caption.Value = "Нет, продолжить";
            dialog.Popup.SetActive(true);
            dialog.Backdrop.SetActive(true);
            built = new Built(screen, header, list, row, dialog);
        }, new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        // An undeclared error line in this host's log fails the calling test after it ends.
        TestLogs.Watch(host.Log);
        // Callers read sizes and rectangles, so a frame runs before they get the views.
        host.Step();
        return (host, built!);
    }

    /// <summary>
    /// The expected heights follow from a design width of 1080 units. At 480×960 the window is 960
    /// × 1080 / 480 = 2160 units high, and less the 594 units of fixed bands the list gets 1566.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void AScreenAndADialogOfTheVocabularyHoldAtEveryWindowSize(int width, int height, float listHeight)
    {
        var (_, b) = Build(width, height);

        LayoutChecker.AssertSound(b.Screen.Page, $"screen at {width}×{height}");
        LayoutChecker.AssertSound(b.Dialog.Card, $"dialog at {width}×{height}");

        // Only the list band gives way to the window: the fixed bands keep their heights.
        Assert.Equal(listHeight, b.List.Size.Y, 1);
        Assert.Equal(200, b.Header.View.Size.Y, 1);
        // WorldRect is compared with the window's height in pixels, whereas the Size values above
        // are in design units.
        Assert.True(b.Dialog.Card.WorldRect.Y >= 0 && b.Dialog.Card.WorldRect.YMax <= height, "the dialog is inside the window");
    }

    [Fact]
    public void ALongNameEndsInAnEllipsisLeftOfTheRowsButtonAndThePlainNameIsKept()
    {
        var (_, b) = Build(480, 960);
        var name = b.Row.Name;
        Assert.Equal(LongName, name.Value);
        // Value still holds the full name, so the cut shows only in the laid-out glyphs, whose
        // code points are joined back into text here.
        Assert.EndsWith("…", string.Concat(name.Layout().Glyphs.ToArray().Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.True(name.View.WorldRect.XMax <= b.Row.Trailing.WorldRect.X, "the name stops before the button");
        Assert.True(b.Header.Title.View.WorldRect.X >= b.Header.Back!.View.WorldRect.XMax, "the title starts after Back");
    }
}
