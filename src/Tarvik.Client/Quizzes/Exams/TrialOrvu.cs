/*
 * Builds the practice-exam hub and keeps the set of subjects chosen for a full exam. OnEnable runs
 * Fill, which makes three groups of buttons from the login data: subjects with variants, required
 * subjects and optional ones. A tap in the first group opens the variant screen; a tap in the last
 * goes through Toggle, which updates selectedCategories, the Play button and which other subjects
 * can be tapped. PassFullOrvuClick turns selectedCategories into a question request and gives the
 * reply to TrialOrvuFullGame.
 */
using System.Collections;
using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The practice-exam tab: the subjects with numbered variants, and the full exam's five subjects (the
/// required ones always, optional ones ticked within their relations). Rebuilt from the login data
/// whenever it becomes active.
/// </summary>
public sealed class TrialOrvu : GameScreen
{
    /// <summary>How many subjects a full exam has.</summary>
    public const int FullExamSubjects = 5;

    public static readonly Color SelectedTabColor = new(0.43f, 0.2f, 0.93f, 1);
    public static readonly Color TabColor = new(0, 0, 0, 1);

    public Text onTheSubjectButtonText = null!;
    public Image onTheSubjectButtonSelected = null!;
    public Text fullOrvuButtonText = null!;
    public Image fullOrvuButtonSelected = null!;
    public View onTheSubjectContent = null!;
    public View fullOrvuContent = null!;
    public View fullOrvuContentSubjects = null!;
    public View onTheSubjectScroll = null!;
    public View fullOrvuScroll = null!;
    public View playButton = null!;
    public ScrollView fullOrvuScrollRect = null!;
    public Func<View, TrialOrvuCategoryButton> orvuCategoryButtonTemplate = null!;
    public StartGameWaiting? startGameWaiting;

    /// <summary>The picture of a subject that shares no duel category's name.</summary>
    public Picture? examPicture;
    public TrialOrvuChooseVariantScreen variantScreen = null!;
    public TrialOrvuFullGame trialOrvuFullGame = null!;
    public Color selectedTabColor = SelectedTabColor;
    public Color tabColor = TabColor;

    /// <summary>
    /// Holds the required subjects first, in catalogue order, then the optional ones in the order
    /// they were ticked. PassFullOrvuClick takes its ids from the front, so this order matters.
    /// </summary>
    public readonly List<QuestionCategory> selectedCategories = [];

    /// <summary>True when the full exam's set is complete, which is when Play shows.</summary>
    public bool IsComplete => selectedCategories.Count >= FullExamSubjects;

    protected override void OnEnable() => Fill();

    /// <summary>
    /// Earlier optional ticks are dropped at each activation, as buttons and selection are rebuilt
    /// together. Without login data it returns before clearing, so the screen keeps what it had.
    /// </summary>
    private void Fill()
    {
        var categories = G.loginData?.questionCategories;
        if (categories is null) return;
        var pictures = new SubjectPictures(categories, startGameWaiting, examPicture);
        // Reuses the tab's click handler to return to the single-subject tab, which plays the
        // click sound too.
        OnTheSubjectClick();
        Clear(onTheSubjectContent);
        Clear(fullOrvuContent);
        Clear(fullOrvuContentSubjects);

        foreach (var subject in categories)
        {
            // Having variants is the only test here; IsExamSubject matters only for the two
            // full-exam groups below.
            if (subject?.variants is not { Count: > 0 }) continue;
            orvuCategoryButtonTemplate(onTheSubjectContent).SetCategory(subject, false, pictures.Of(subject), OpenVariants);
        }

        // Emptied before the required subjects are added again; otherwise a second activation
        // would hold them twice and IsComplete would turn true too early.
        selectedCategories.Clear();
        playButton.SetActive(false);
        foreach (var subject in categories)
        {
            if (subject is null || !subject.isRequired || !subject.IsExamSubject) continue;
            // With no callback a tap only plays the sound, so a required subject cannot be
            // unticked.
            orvuCategoryButtonTemplate(fullOrvuContent).SetCategory(subject, true, pictures.Of(subject), null);
            selectedCategories.Add(subject);
        }
        foreach (var subject in categories)
        {
            if (subject is null || subject.isRequired || !subject.IsExamSubject) continue;
            // Declared inside the loop so that each callback captures its own button.
            var button = orvuCategoryButtonTemplate(fullOrvuContentSubjects);
            button.SetCategory(subject, false, pictures.Of(subject), s => Toggle(s, button));
        }
    }

    public void OnTheSubjectClick()
    {
        if (Context.Main is null) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        UnselectAllTabs();
        SelectTab(onTheSubjectButtonText, onTheSubjectButtonSelected);
    }

    public void FullOrvuClick()
    {
        if (Context.Main is null) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        UnselectAllTabs();
        SelectTab(fullOrvuButtonText, fullOrvuButtonSelected);
    }

    public void UnselectAllTabs()
    {
        onTheSubjectButtonText.Color = tabColor;
        fullOrvuButtonText.Color = tabColor;
        onTheSubjectButtonSelected.View.SetActive(false);
        fullOrvuButtonSelected.View.SetActive(false);
    }

    /// <summary>
    /// Only lights the given tab, so UnselectAllTabs has to run first. The list to show follows
    /// from the image: the single-subject marker shows that list, any other image the full-exam
    /// one.
    /// </summary>
    public void SelectTab(Text text, Image image)
    {
        text.Color = selectedTabColor;
        image.View.SetActive(true);
        var single = image == onTheSubjectButtonSelected;
        onTheSubjectScroll.SetActive(single);
        fullOrvuScroll.SetActive(!single);
    }

    private void OpenVariants(QuestionCategory subject)
    {
        variantScreen.SetData(subject);
        variantScreen.Show();
        Context.Main.bottomMenu.Hide();
    }

    private void Toggle(QuestionCategory subject, TrialOrvuCategoryButton button)
    {
        if (!selectedCategories.Contains(subject))
        {
            // With three required subjects and two ticked ones the set is full, and a tap on
            // another optional subject ends here, before its tick or the list changes.
            if (IsComplete) return;
            button.ShowCheck();
            selectedCategories.Add(subject);
            if (IsComplete)
            {
                playButton.SetActive(true);
                StartTask(ScrollOrvuFullToBottom());
            }
        }
        else
        {
            button.HideCheck();
            selectedCategories.Remove(subject);
            // Play goes as soon as the count falls below five, for example from 5 to 4.
            if (!IsComplete) playButton.SetActive(false);
        }
        // Needed after ticking and unticking alike, since either can change which subjects still
        // combine.
        FilterRelatedButtons();
    }

    /// <summary>An unticked optional subject stays tappable only while every ticked optional subject lists it as related.</summary>
    public void FilterRelatedButtons()
    {
        foreach (var child in fullOrvuContentSubjects.Children)
        {
            if (child.GetComponent<TrialOrvuCategoryButton>() is not { } button) continue;
            // Each button is enabled first, so that a block from an earlier selection is lifted.
            // If ticked A lists only B, C is disabled; once A is unticked, C is tappable again.
            // Disable leaves ticked buttons alone, so a selection can be undone.
            button.Enable();
            if (selectedCategories.Any(s => !s.isRequired && !button.CheckRelatedCategory(s))) button.Disable();
        }
    }

    public IEnumerator ScrollOrvuFullToBottom()
    {
        // Scrolls one fixed step after Toggle has shown the Play button, not within the same call.
        yield return Wait.FixedStep;
        fullOrvuScrollRect.ScrollToBottom();
    }

    public void PassFullOrvuClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (!IsComplete) return;
        // A full exam has exactly five subjects, whatever the catalogue marks as required.
        var ids = selectedCategories.Take(FullExamSubjects).Select(s => s.id).ToList();
        // The 0 stands where the variant screen sends a variant's number. The hub stays open until
        // the reply arrives, and SetData goes before the switch because the game's Show relies on
        // the clock state it sets.
        Api.GetQuestions(ids, 0, reply =>
        {
            trialOrvuFullGame.SetData(reply, null);
            SwitchToScreen(trialOrvuFullGame);
            Context.Main.bottomMenu.Hide();
        });
    }

    private static void Clear(View container)
    {
        // Iterates over a copy, so destroying a child cannot disturb the enumeration.
        foreach (var child in container.Children.ToArray()) child.Destroy();
    }
}
