namespace Quorvel.Engine.Accessibility;

/// <summary>What a node is to a screen reader.</summary>
public enum AccessibleRole
{
    /// <summary>The node's kind decides.</summary>
    Auto,
    /// <summary>Not exposed, nor anything below it.</summary>
    None,
    /// <summary>Not exposed itself; its children are read as if they were its parent's (layout wrappers, decoration).</summary>
    Group,
    Frame,
    Window,
    Page,
    Dialog,
    Panel,
    Button,
    ToggleButton,
    CheckBox,
    RadioButton,
    Label,
    Heading,
    Paragraph,
    List,
    ListItem,
    Entry,
    ProgressBar,
    Document,
    Link,
    Table,
    TableRow,
    TableCell,
    Image,
    Notification,
    StatusBar,
}
