using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Server;

/// <summary>The answers of a practice test as the JSON array that "questions/check" expects.</summary>
internal static class CheckQuestionsBody
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    /// <summary>One entry per subject and per question, in the set's order; an unanswered question keeps a null answer.</summary>
    public static List<CheckCategory> From(GetQuestionsResponse set)
    {
        var subjects = new List<CheckCategory>();
        foreach (var subject in set.categories ?? [])
        {
            var entry = new CheckCategory { id = subject.id };
            foreach (var question in subject.questions ?? [])
                entry.answers.Add(new CheckAnswer { id = question.id, answer = question.userAnswer });
            subjects.Add(entry);
        }
        return subjects;
    }

    /// <summary>Writes the subjects without white space, with a JSON null for a missing answer.</summary>
    public static string Write(List<CheckCategory> subjects)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartArray();
            foreach (var subject in subjects)
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", subject.id);
                writer.WriteStartArray("answers");
                foreach (var answer in subject.answers)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("id", answer.id);
                    if (answer.answer is null) writer.WriteNull("answer");
                    else writer.WriteString("answer", answer.answer);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
