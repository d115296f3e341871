namespace Quorvel.Data;

// Row 1 holds the HTML that wraps every theory page: SettingA before the body, SettingB after it.
public class Table_Settings
{
    public int SettingID { get; set; }
    public string? SettingA { get; set; }
    public string? SettingB { get; set; }
    public string? SettingDescription { get; set; }
}
