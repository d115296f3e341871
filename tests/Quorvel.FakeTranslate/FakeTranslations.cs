namespace Quorvel.FakeTranslate;

/// <summary>
/// Two sample sentences per demo language, in scripts that need shaping or run right to left. Each sentence of
/// the text gets the next sample; other languages get the sentence back, tagged with the code.
/// </summary>
public static class FakeTranslations
{
    static readonly Dictionary<string, string[]> Samples = new(StringComparer.OrdinalIgnoreCase)
    {
        ["AR"] = ["هذه ترجمة تجريبية. ", "الخادم يعمل على هذا الجهاز."],
        ["FA"] = ["این یک ترجمهٔ نمونه است. ", "سرور روی همین رایانه اجرا می‌شود."],
        ["TH"] = ["นี่คือคำแปลตัวอย่าง ", "เซิร์ฟเวอร์ทำงานบนเครื่องนี้"],
        ["HI"] = ["यह एक नमूना अनुवाद है। ", "सर्वर इसी कंप्यूटर पर चल रहा है।"],
        ["JA"] = ["これはサンプルの翻訳です。", "サーバーはこのコンピューターで動いています。"],
        ["ZH-CN"] = ["这是一个示例翻译。", "服务器在这台电脑上运行。"],
        ["KO"] = ["이것은 샘플 번역입니다. ", "서버가 이 컴퓨터에서 실행 중입니다."],
        ["RU"] = ["Это пример перевода. ", "Сервер работает на этом компьютере."],
        ["ES"] = ["Esta es una traducción de ejemplo. ", "El servidor funciona en este ordenador."],
    };

    /// <summary>The translated segments of a text, one per sentence.</summary>
    public static IReadOnlyList<(string Translated, string Source)> Segments(string targetLang, string text)
    {
        var sentences = Sentences(text);
        var samples = Samples.GetValueOrDefault(targetLang);
        return sentences.Select((s, i) => (samples?[i % samples.Length] ?? $"[{targetLang}] {s}", s)).ToArray();
    }

    /// <summary>Cut after ".", "!" or "?" followed by a space, keeping the space with the sentence before.</summary>
    static List<string> Sentences(string text)
    {
        var list = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length - 1; i++)
        {
            if (text[i] is '.' or '!' or '?' && text[i + 1] == ' ')
            {
                list.Add(text[start..(i + 2)]);
                start = i + 2;
            }
        }
        if (start < text.Length) list.Add(text[start..]);
        return list;
    }
}
