namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// GIFT: questions separated by blank lines, "//" comment lines, "$CATEGORY:" lines naming the topic of the
/// questions after them. Each question is read by <see cref="GiftQuestionReader"/>; kinds the course cannot hold are
/// skipped and reported, malformed ones are errors, and neither stops the rest of the file.
/// </summary>
public static class GiftImporter
{
    public static void Read(string text, QuestionBank bank)
    {
        string? topic = null;
        var block = new GiftBlock();
        var lines = text.Split('\n');

        void Flush()
        {
            if (!block.IsEmpty)
            {
                bank.Read(block.FirstLine, () => GiftQuestionReader.Read(block, topic, bank));
                bank.NextId = null;
            }
            block.Clear();
        }

        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var trimmed = line.Trim();
            if (trimmed.StartsWith("//", StringComparison.Ordinal))
            {
                // The course tool's own comments carry ids: "// id: 12" before a question, "// topic id: 3" after a category.
                var comment = trimmed[2..].Trim();
                if (block.IsEmpty && comment.StartsWith("id:", StringComparison.Ordinal))
                    bank.NextId = QuestionBank.ParseId(comment[3..]);
                else if (block.IsEmpty && comment.StartsWith("topic id:", StringComparison.Ordinal) && QuestionBank.ParseId(comment[9..]) is { } topicId)
                    bank.TopicId(topic, topicId);
                continue;
            }
            if (trimmed.Length == 0)
            {
                // A blank line always ends a question, so an unclosed brace cannot swallow the ones after it.
                Flush();
                continue;
            }
            if (trimmed.StartsWith("$CATEGORY:", StringComparison.OrdinalIgnoreCase))
            {
                // A category line belongs to no question: one right after a question ends it.
                if (!block.IsEmpty)
                {
                    bank.Note(i + 1, "a $CATEGORY line right after a question, with no blank line between: read as ending that question");
                    Flush();
                }
                topic = GiftText.TopicOf(GiftText.CategoryPath(trimmed["$CATEGORY:".Length..]));
                continue;
            }
            block.Add(i + 1, line);
        }
        Flush();
    }
}
