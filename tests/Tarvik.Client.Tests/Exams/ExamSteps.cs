using Items;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Social;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Exams;

/// <summary>A player's steps through the practice-exam tab and its tests.</summary>
internal static class ExamSteps
{
    public static TrialOrvu Hub(this HomeFixture home) => (TrialOrvu)home.Main.trialORVU!;

    public static TrialOrvu OpenExamTab(this HomeFixture home)
    {
        home.OpenHome();
        home.Game.Tap("BottomMenu/TrialOrvu");
        home.Game.Host.Step();
        return home.Hub();
    }

    public static TrialOrvuCategoryButton[] Subjects(View container) =>
        [.. container.Children.Where(v => !v.IsDestroyed).Select(v => v.GetComponent<TrialOrvuCategoryButton>()!)];

    public static TrialOrvuCategoryButton Subject(View container, int id) => Subjects(container).Single(b => b.Category!.id == id);

    /// <summary>Taps a control, waits for the request it sends and for the screens to settle.</summary>
    public static void TapAndWait(this HomeFixture home, View view, string operation)
    {
        home.TapAndSettle(view, operation);
        home.Game.Host.Advance(SocialSteps.Slide);
    }

    public static void Tap(this HomeFixture home, Component screen, string name)
    {
        home.Game.Host.Tap(home.Game.Host.FindByName(name, screen.View) ?? throw new InvalidOperationException($"No '{name}' on {screen.View.Name}."));
        home.Game.Host.Step();
    }

    public static void Yes(this HomeFixture home, Component dialog)
    {
        home.Game.Host.Advance(SocialSteps.Slide);
        home.Tap(dialog, "Yes");
        home.Game.Host.Advance(SocialSteps.Slide);
    }

    public static void No(this HomeFixture home, Component dialog)
    {
        home.Game.Host.Advance(SocialSteps.Slide);
        home.Tap(dialog, "No");
        home.Game.Host.Advance(SocialSteps.Slide);
    }

    /// <summary>Closes the interstitial that leaving or finishing a test offers, after checking it is the one shown.</summary>
    public static void CloseInterstitial(this HomeFixture home)
    {
        var ads = home.Game.Host.Ads;
        Assert.Equal(FullScreenAd.Interstitial, ads.Showing);
        Assert.Equal("default", ads.ShowingPlacement);
        ads.ClosePrematurely();
        home.Game.Host.Step();
    }

    /// <summary>Taps answer <paramref name="index"/> of the shown question.</summary>
    public static void Answer(this HomeFixture home, TrialOrvuGame game, int index)
    {
        home.Game.Host.Tap(game.answerGrid.Answers[index].View);
        home.Game.Host.Step();
    }
}
