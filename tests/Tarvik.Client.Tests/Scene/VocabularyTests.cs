using System.Numerics;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Scene;

/// <summary>A small screen and a dialog made of the vocabulary alone hold at every window size.</summary>
public sealed class VocabularyTests
{
    public static TheoryData<int, int> WindowSizes => new() { { 540, 960 }, { 540, 800 }, { 600, 800 }, { 480, 960 }, { 1080, 1920 }, { 540, 720 } };

    private const string LongName = "Константинопольский Великолепный";

    private sealed record Built(ScreenColumn Screen, Header Header, View List, NameRow Row, PopupFrame Dialog);

    private static (HeadlessHost host, Built built) Build(int width, int height)
    {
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
        host.Step();
        return (host, built!);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void AScreenAndADialogOfTheVocabularyHoldAtEveryWindowSize(int width, int height)
    {
        var (host, b) = Build(width, height);

        LayoutChecker.AssertSound(b.Screen.Page, $"screen at {width}×{height}");
        LayoutChecker.AssertSound(b.Dialog.Card, $"dialog at {width}×{height}");

        // Only the list band gives way to the window: the fixed bands keep their heights.
        var windowUnits = height / host.Stage.CanvasScale;
        var fixedBands = Theme.HeaderHeight + Theme.ButtonHeight + 2 * Theme.Spacing + Theme.TabBarHeight;
        Assert.Equal(windowUnits - fixedBands, b.List.Size.Y, 1);
        Assert.Equal(Theme.HeaderHeight, b.Header.View.Size.Y, 1);
        Assert.True(b.Dialog.Card.WorldRect.Y >= 0 && b.Dialog.Card.WorldRect.YMax <= height, "the dialog is inside the window");
    }

    [Fact]
    public void ALongNameEndsInAnEllipsisLeftOfTheRowsButtonAndThePlainNameIsKept()
    {
        var (_, b) = Build(480, 960);
        var name = b.Row.Name;
        Assert.Equal(LongName, name.Value);
        Assert.EndsWith("…", string.Concat(name.Layout().Glyphs.ToArray().Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.True(name.View.WorldRect.XMax <= b.Row.Trailing.WorldRect.X, "the name stops before the button");
        Assert.True(b.Header.Title.View.WorldRect.X >= b.Header.Back!.View.WorldRect.XMax, "the title starts after Back");
    }
}
