using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>What the friends list and the user search share: the note under the login search and the list.</summary>
internal static class PlayerListLayout
{
    /// <summary>A wrapped note of the column, shown or hidden by the screen.</summary>
    public static View Note(View column, string name, string key)
    {
        var note = column.Band(name, Theme.NoteHeight);
        note.Caption(key, Theme.CaptionSize, Theme.OnDarkMuted).Wrap = true;
        return note;
    }

    /// <summary>The scrolling list of rows, the flexible band; returns the rows' parent.</summary>
    public static View List(View column) =>
        column.Flexible("List").ScrollList(Theme.RowSpacing, Theme.ListPadding).Content!;
}
