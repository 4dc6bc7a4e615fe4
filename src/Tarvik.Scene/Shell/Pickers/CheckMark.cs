using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The round check of a picker row: a grey ring, filled green with a white dot while its toggle is on.</summary>
internal static class CheckMark
{
    public static Toggle Build(View toggleView, float rightInset)
    {
        var ring = toggleView.Child("Check").At(1, 0.5f, Theme.CheckSize, Theme.CheckSize, -rightInset);
        var ringImage = ring.Paint(Theme.Card, Theme.CheckSize / 2);
        ringImage.OutlineColor = Theme.CheckOff;
        ringImage.OutlineWidth = 5;
        var on = ring.Child("On").Fill();
        on.Paint(Theme.Check, Theme.CheckSize / 2);
        on.Child("Dot").Centered(Theme.CheckDotSize, Theme.CheckDotSize).Paint(Theme.Card, Theme.CheckDotSize / 2);
        var toggle = toggleView.AddComponent<Toggle>();
        toggle.Graphic = on;
        return toggle;
    }
}
