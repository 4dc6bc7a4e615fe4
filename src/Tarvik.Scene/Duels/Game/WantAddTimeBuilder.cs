using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The time-out question of the duel: extra time after a video, or the question given up.</summary>
public static class WantAddTimeBuilder
{
    public static WantCancelTest Build(View popups)
    {
        var frame = PopupFrame.Build(popups, "WantAddTime", "duel_time_out");
        frame.Body.Child("Message").Caption("duel_add_time_question", Theme.BodySize, Theme.InkMuted).Wrap = true;
        var row = frame.ButtonRow();
        var yes = row.Button("Yes", "duel_add_time_yes", Theme.Accent(2));
        var no = row.Button("No", "duel_add_time_no", Theme.Secondary);
        var popup = frame.Finish<WantCancelTest>(popups);
        yes.Click += popup.YesClick;
        no.Click += popup.NoClick;
        return popup;
    }
}
