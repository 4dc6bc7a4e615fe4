/*
 * Builds the tournament list page and wires it to a Tournaments component. The three tabs share
 * one scrolling list: their clicks go to the component, which gets the list's content view and a
 * factory for each of the two row kinds. The page is built first among the tournament screens,
 * because the creation form needs a reference to it.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>Tab 2: the title, the three tabs, the list of tournaments with its empty label, and the new-tournament button.</summary>
public static class TournamentsBuilder
{
    public static global::Tournaments Build(View wins)
    {
        // The bottom inset keeps the New button clear of the tab bar, with some spacing above it.
        var (page, column) = wins.Screen("Tournaments", bottomInset: Theme.TabBarHeight + Theme.Spacing);
        column.Header("tournaments_title", back: false).Title.UpperCase = true;
        var strip = column.TabStrip();
        // The tabs get no caption key; their texts are handed to the screen, which can write them
        // itself.
        var (_, newTab, newText, newMarker) = strip.Tab("NewTab", null, Theme.TabPlain);
        var (_, currentTab, currentText, currentMarker) = strip.Tab("CurrentTab", null, Theme.TabPlain);
        var (_, finishedTab, finishedText, finishedMarker) = strip.Tab("FinishedTab", null, Theme.TabPlain);
        var band = column.Flexible("List");
        var cont = TournamentParts.List(band);
        var create = column.ButtonRow().Button("NewTournamentButton", "tournaments_new", Theme.Accent(1));

        // Shares the list's band and is added after it, so it is drawn over the list. It is not
        // hidden here; the screen gets the view to switch it.
        var empty = band.Child("Empty").Fill(Theme.Margin, Theme.Margin);
        empty.Caption("tournaments_empty", Theme.BodySize, Theme.OnDarkMuted).Wrap = true;

        var screen = page.AddComponent<global::Tournaments>();
        (screen.newButtonText, screen.currentButtonText, screen.finishedButtonText) = (newText, currentText, finishedText);
        (screen.newButtonSelected, screen.currentButtonSelected, screen.finishedButtonSelected) = (newMarker, currentMarker, finishedMarker);
        screen.cont = cont;
        screen.empty = empty;
        // Both factories take the parent view and return a finished row, so the screen can add
        // rows without knowing their layout.
        screen.tournamentItemTemplate = TournamentItemBuilder.Build;
        screen.tournamentFinishedItemTemplate = TournamentItemBuilder.BuildFinished;
        newTab.Click += screen.NewClick;
        currentTab.Click += screen.CurrentClick;
        finishedTab.Click += screen.FinishedClick;
        create.Click += screen.NewTournamentClick;
        return screen;
    }
}
