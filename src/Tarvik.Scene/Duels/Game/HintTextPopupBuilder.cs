using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The long hint of a question: a title, a scrolling text and Close.</summary>
public static class HintTextPopupBuilder
{
    public static TextPopup Build(View popups) => Shell.TextPopupBuilder.Build(popups, "HintTextPopup", "duel_close");
}
