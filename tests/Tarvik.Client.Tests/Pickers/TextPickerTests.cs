/*
 * Checks the radio and the multiple-choice text pickers by tapping their rows in the real scene. A
 * test gives the picker its rows, the opener and a callback through SetData, opens it, taps, and
 * advances past the slide before it looks at what was reported and which screen is active.
 */
using Items;
using Tools;

namespace Tarvik.Client.Tests.Pickers;

public sealed class TextPickerTests
{
    private static readonly ChooseListItemData[] Rows =
    [
        new("Алматы", "1", false),
        new("Астана", "2", true),
        new("Шымкент", "3", false),
    ];

    [Fact]
    public async Task A_radio_choice_reports_once_and_slides_back_to_the_opener()
    {
        await using var p = await PickerGame.StartAsync();
        var picker = p.Game.Main.chooseListScreen;
        var reported = new List<string>();
        picker.SetData("ГОРОД", Rows, p.Opener, reported.Add);
        p.Open(picker);

        Assert.Equal("ГОРОД", picker.title.Value);
        Assert.Equal([false, true, false], Toggles(picker.content));
        p.Host.Tap(picker.content.GetChild(2));
        p.Host.Advance(GameScreen.HideSeconds + 0.1);

        // Comparing the whole list also catches a second report of the same choice.
        Assert.Equal(["3"], reported);
        Assert.False(picker.View.ActiveSelf);
        Assert.True(p.Opener.View.ActiveSelf);
        Assert.Equal([false, false, true], Toggles(picker.content));
    }

    [Fact]
    public async Task Back_in_the_multiple_picker_runs_no_callback_and_Choose_reports_in_the_order_of_choosing()
    {
        await using var p = await PickerGame.StartAsync();
        var picker = p.Game.Main.multipleChooseListScreen;
        // Starts with a value the callback would overwrite, so finding it unchanged after Back
        // proves that nothing was reported.
        List<string> kept = ["2"];
        void Open()
        {
            picker.SetData("КАТЕГОРИИ", Rows, p.Opener, chosen => kept = [.. chosen]);
            p.Open(picker);
        }

        Open();
        p.Host.Tap(picker.content.GetChild(0));
        p.Host.Tap(Back(picker.View));
        p.Host.Advance(GameScreen.HideSeconds + 0.1);
        Assert.Equal(["2"], kept);
        Assert.True(p.Opener.View.ActiveSelf);

        // SetData runs again here and starts from Rows, so the tap made before Back is forgotten
        // and only "2" is chosen.
        Open();
        p.Host.Tap(picker.content.GetChild(2));
        p.Host.Tap(picker.content.GetChild(1));
        // The choice goes from [2] to [2, 3], then to [3] as the second tap clears the preselected
        // row, then to [3, 1]; list order would have given 1 before 3.
        p.Host.Tap(picker.content.GetChild(0));
        p.Host.Tap(p.Host.FindByName("ChooseButton", picker.View)!);
        p.Host.Advance(GameScreen.HideSeconds + 0.1);
        Assert.Equal(["3", "1"], kept);
        Assert.Equal(G.main.GetString("choose").ToUpperInvariant(), picker.chooseButtonText.Value);
    }

    private static Tarvik.Engine.View Back(Tarvik.Engine.View screen) =>
        screen.FindPath("Column/Header/BackButton")!;

    /// <summary>
    /// Destroyed rows can still be among the children, so they are filtered out before the toggles
    /// are read in list order.
    /// </summary>
    private static bool[] Toggles(Tarvik.Engine.View content) =>
        content.Children.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<ChooseListItem>()!.Toggle.IsOn).ToArray();
}
