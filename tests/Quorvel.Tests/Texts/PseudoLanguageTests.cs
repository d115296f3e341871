using Quorvel.Tests.Layout;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>Every text 40 % longer, in brackets, and the interface mirrored in Arabic, on every screen of the desktop window and the smallest one: nothing cut or crowded.</summary>
[Collection(AppCollection.Name)]
public class PseudoLanguageTests
{
    [Theory]
    [InlineData(InterfaceLanguages.Pseudo, 1600, 900)]
    [InlineData(InterfaceLanguages.Pseudo, 360, 640)]
    [InlineData("ar", 1600, 900)]
    [InlineData("ar", 360, 640)]
    public void No_label_is_cut_or_drawn_over_another_with_every_text_lengthened_or_mirrored(string code, int width, int height)
    {
        using var app = LanguageWalk.Start(code, width, height, greetedToday: false);
        var faults = new List<string>();
        LanguageWalk.Run(app, stop => faults.AddRange(LabelFit.Faults(app.Host.Stage).Select(f => $"{stop}: {f}")));
        Assert.True(faults.Count == 0, $"{faults.Count} faults at {width}x{height}:\n" + string.Join("\n", faults.Distinct()));
    }
}
