using Tarvik.LocalServer.Content;
using Tarvik.LocalServer.Pictures;

namespace Tarvik.LocalServer.Tests;

public sealed class BundledContentTests
{
    [Fact]
    public void The_bundled_content_loads_and_names_only_pictures_the_server_draws()
    {
        var content = ContentLoader.Load(ContentLoader.BundledFolder);
        Assert.Equal(12, content.Categories.Count(c => c.Duel));
        Assert.All(content.DuelQuestions.Values, q => Assert.True(q.Count >= 30));
        Assert.Equal(3, content.Categories.Count(c => c.Exam && c.IsRequired));
        Assert.All(content.ExamSubjects.Values, s =>
        {
            Assert.Equal([1, 2, 3], s.Variants.Select(v => v.Num));
            Assert.All(s.Variants, v => Assert.Equal(10, v.Questions.Length));
        });
        Assert.True(content.Bots.Count >= 30);
        var unknown = content.DuelQuestions.Values.SelectMany(q => q)
            .Concat(content.ExamSubjects.Values.SelectMany(s => s.Variants).SelectMany(v => v.Questions))
            .Select(q => q.Pic).Where(p => !string.IsNullOrEmpty(p) && !PictureBuilder.Knows(p!)).Distinct().ToList();
        Assert.Empty(unknown);
        foreach (var c in content.Categories.Where(c => c.Related is { Length: > 0 }))
            Assert.All(c.Related!, r => Assert.Contains(c.Id, content.Categories.Single(o => o.Id == r).Related ?? []));
    }

    // A player who always taps the same letter scores no better than chance: in every duel category and exam
    // subject each of the four positions holds about a quarter of the right answers.
    [Fact]
    public void Right_answers_are_spread_over_the_four_positions_of_every_category_and_subject()
    {
        var content = ContentLoader.Load(ContentLoader.BundledFolder);
        var banks = content.DuelQuestions.Select(d => (name: $"category {d.Key}", questions: d.Value.ToList()))
            .Concat(content.ExamSubjects.Select(e => (name: $"subject {e.Key}", questions: e.Value.Variants.SelectMany(v => v.Questions).ToList())));
        var leaning = banks
            .Select(b => (b.name, b.questions.Count, counts: Enumerable.Range(0, 4).Select(p => b.questions.Count(q => q.Correct == p)).ToArray()))
            .Where(b => b.counts.Any(c => Math.Abs(c - b.Count / 4.0) > Math.Max(2.5, b.Count * 0.05)))
            .Select(b => $"{b.name}: {string.Join(" / ", b.counts)}")
            .ToList();
        Assert.Empty(leaning);
    }

    // The practice player shows its hint strip only for a question with a short hint: every practice question has
    // a title, a short and a full hint in both languages.
    [Fact]
    public void Every_practice_question_has_its_three_hints_in_both_languages()
    {
        var content = ContentLoader.Load(ContentLoader.BundledFolder);
        var hintless = content.ExamSubjects.Values.SelectMany(s => s.Variants).SelectMany(v => v.Questions)
            .SelectMany(q => new[] { q.Ru, q.Kk })
            .Where(t => new[] { t.HintTitle, t.HintShort, t.HintFull }.Any(string.IsNullOrWhiteSpace))
            .Select(t => t.Text)
            .ToList();
        Assert.Empty(hintless);
    }
}
