using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The time-out question of the duel: extra time after a video, or the answer as it stands.</summary>
public static class WantAddTimeBuilder
{
    public static WantCancelTest Build(View popups)
    {
        var frame = DuelPopupFrame.Build(popups, "WantAddTime", 640, "duel_time_out");
        frame.Card.Child("Message").Fill(60, 60, 170, 220).Caption("duel_add_time_question", Theme.BodySize, Theme.InkMuted);
        var row = frame.ButtonRow();
        var yes = row.Button("Yes", "duel_add_time_yes", Theme.Accent(2));
        var no = row.Button("No", "duel_add_time_no", Theme.Secondary);
        var popup = frame.Finish<WantCancelTest>(popups);
        yes.Click += popup.YesClick;
        no.Click += popup.NoClick;
        return popup;
    }
}
