/*
 * Holds the clipboard text in one process-local field that starts empty and never becomes null.
 */
namespace Quorvel.Engine.Platform;

public sealed class MemoryClipboard : IClipboard
{
    string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? throw new ArgumentNullException(nameof(text));
}
