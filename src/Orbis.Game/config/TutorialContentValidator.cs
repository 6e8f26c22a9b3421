/*
 * Validate makes one pass over the captions, checking each step against TutorContainer's ids and
 * remembering the step and place pairs already met. One caption can yield several problems, since
 * only a null entry skips the remaining checks.
 */
using Orbis.Game.UI.Elements;

namespace Orbis.Game.Config;

/// <summary>Checks the tutorial's captions (tutorial.json).</summary>
internal static class TutorialContentValidator
{
    public const string File = "tutorial.json";

    /// <summary>A caption is one short line beside the hand; longer ones would cover what the hand points at.</summary>
    public const int MaxLength = 70;

    public static void Validate(TutorialCaptions captions, ContentProblems problems)
    {
        // Ordinal comparison makes step names case-sensitive.
        var steps = TutorContainer.AllTutorIDs.ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<(string, string)>();
        var list = captions.Captions ?? [];
        for (var i = 0; i < list.Length; i++)
        {
            var entry = $"Captions[{i}]";
            var caption = list[i];
            if (caption == null)
            {
                problems.Add(File, entry, null, "a caption with Step, Where and Text");
                continue;
            }

            if (!steps.Contains(caption.Step ?? ""))
            {
                problems.Add(File, entry + ".Step", caption.Step, "one of the tutorial's steps (" + string.Join(", ", TutorContainer.AllTutorIDs.Take(6)) + ", ...)");
            }

            // A blank place is reported without entering the seen set, so two blank ones aren't
            // also called duplicates. The same place may appear under different steps, because the
            // key is the pair.
            if (string.IsNullOrWhiteSpace(caption.Where))
            {
                problems.Add(File, entry + ".Where", caption.Where, "\"world\", \"ui\" or the name of the widget the hand points at");
            }
            else if (!seen.Add((caption.Step ?? "", caption.Where)))
            {
                problems.Add(File, entry + ".Where", caption.Where, "given once per step; an earlier caption of " + caption.Step + " has it");
            }

            // The blank test comes first and guards Length against null. A text of 70 characters
            // passes and one of 71 is reported.
            if (string.IsNullOrWhiteSpace(caption.Text) || caption.Text.Length > MaxLength || caption.Text.Contains('\n'))
            {
                problems.Add(File, entry + ".Text", caption.Text, $"one line of 1 to {MaxLength} characters");
            }
        }
    }
}
