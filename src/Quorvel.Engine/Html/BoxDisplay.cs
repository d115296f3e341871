namespace Quorvel.Engine.Html;

/// <summary>The display kinds the layout knows; everything else is laid out as block or inline.</summary>
internal enum BoxDisplay
{
    Inline,
    Block,
    ListItem,
    None,
    Table,
    RowGroup,
    Row,
    Cell,
    Caption,
}
