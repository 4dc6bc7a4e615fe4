/*
 * Assembles a popup frame with a question and two buttons, whose clicks go to the WantCancelTest
 * component, while the caller picks the name and the caption keys.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>A yes/no dialog; each user gives its own question and captions.</summary>
public static class WantCancelTestBuilder
{
    public static WantCancelTest Build(View popups, string name, string questionKey, string yesKey = "yes", string noKey = "no")
    {
        var frame = PopupFrame.Build(popups, name, titleKey: null);
        frame.Body.Child("Question").Caption(questionKey, Theme.BodySize, Theme.Ink, bold: true).Wrap = true;
        var row = frame.ButtonRow();
        var yes = row.Button("Yes", yesKey, Theme.Right);
        var no = row.Button("No", noKey, Theme.Secondary);
        // Finish returns the component, so the click handlers can only be attached after it.
        var popup = frame.Finish<WantCancelTest>(popups);
        yes.Click += popup.YesClick;
        no.Click += popup.NoClick;
        return popup;
    }
}
