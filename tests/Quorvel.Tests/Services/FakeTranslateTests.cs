/*
 * Runs the translation client against the demo endpoint over loopback, covering a good answer and
 * a failure on demand. Each test starts its own server and points a `TranslateRig` at its address.
 */
using Quorvel.Tests.Support;
using Quorvel.FakeTranslate;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class FakeTranslateTests
{
    /// <summary>
    /// The PL row shows the split: two sentences go in, and each comes back with its own "[PL]"
    /// tag, joined by a space.
    /// </summary>
    [Theory]
    [InlineData("AR", "هذه ترجمة تجريبية. الخادم يعمل على هذا الجهاز.")]
    [InlineData("TH", "นี่คือคำแปลตัวอย่าง เซิร์ฟเวอร์ทำงานบนเครื่องนี้")]
    [InlineData("PL", "[PL] Where is it? [PL] It is here.")]
    public void The_demo_endpoint_answers_the_client_one_segment_per_sentence(string targetLang, string expected)
    {
        using var fake = new FakeTranslateServer();
        using var rig = new TranslateRig(baseAddress: fake.BaseAddress);

        rig.Run("Where is it? It is here.", targetLang).Answered();

        Assert.Equal(expected, rig.Single().Text);
    }

    [Fact]
    public void The_demo_endpoint_can_fail_on_request()
    {
        using var fake = new FakeTranslateServer();
        using var rig = new TranslateRig(baseAddress: fake.BaseAddress);

        // The "[500]" inside the text is what makes the endpoint fail.
        rig.Run("Show the error [500]").Answered();

        Assert.Equal(TranslationStatus.RequestFailed, rig.Single().Status);
    }
}
