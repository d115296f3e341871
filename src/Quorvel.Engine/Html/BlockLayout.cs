namespace Quorvel.Engine.Html;

/// <summary>
/// Normal flow: boxes stacked top to bottom in their containing block, widths from width,
/// max-width and auto margins, vertical margins collapsing between siblings and through a
/// parent without border or padding, as browsers do.
/// </summary>
internal static class BlockLayout
{
    /// <summary>Lays out a box in a containing block of width <paramref name="containing"/>:
    /// sets its X (from its left margin), size, margins and everything inside.</summary>
    public static void Layout(Box box, float containing)
    {
        // Laid out already at this width (in an earlier slice): only its place in the parent is asked again.
        if (box.DoneAt == containing)
        {
            box.X = box.Margin.Left;
            return;
        }
        LayoutWork.Spend(1);
        box.Partial = false;
        var st = box.Style;
        box.Margin = new Edges
        {
            Top = st.MarginTop.Resolve(containing),
            Right = st.MarginRight.Resolve(containing),
            Bottom = st.MarginBottom.Resolve(containing),
            Left = st.MarginLeft.Resolve(containing),
        };
        box.Padding = new Edges
        {
            Top = st.PaddingTop.Resolve(containing),
            Right = st.PaddingRight.Resolve(containing),
            Bottom = st.PaddingBottom.Resolve(containing),
            Left = st.PaddingLeft.Resolve(containing),
        };
        box.Border = st.Border;
        if (box.IsTable)
        {
            using (LayoutWork.Whole()) TableLayout.Layout(box, containing);
            Done(box, containing);
            return;
        }

        float frame = box.Border.Horizontal + box.Padding.Left + box.Padding.Right;
        float content = UsedContentWidth(box, containing, frame);
        Place(box, containing, content + frame);
        box.Width = content + frame;
        float inner = LayoutContent(box, content);
        float specified = st.Height.Auto || st.Height.Percent ? float.NaN
            : st.BorderBox ? st.Height.Value - box.Border.Vertical - box.Padding.Vertical : st.Height.Value;
        if (float.IsFinite(specified)) inner = Math.Max(0, specified);
        box.Height = inner + box.Border.Vertical + box.Padding.Vertical;
        Done(box, containing);
    }

    static void Done(Box box, float containing)
    {
        if (box.Partial) return;
        box.DoneAt = containing;
        LayoutWork.Finished();
    }

    /// <summary>Content width from width, min-width and max-width; auto fills the containing block.</summary>
    public static float UsedContentWidth(Box box, float containing, float frame)
    {
        var st = box.Style;
        float margins = (st.MarginLeft.Auto ? 0 : box.Margin.Left) + (st.MarginRight.Auto ? 0 : box.Margin.Right);
        float w = st.Width.Auto || (st.Width.Percent && !float.IsFinite(containing))
            ? containing - margins - frame
            : st.Width.Resolve(containing) - (st.BorderBox ? frame : 0);
        if (!st.MaxWidth.Auto)
            w = Math.Min(w, st.MaxWidth.Resolve(containing, float.PositiveInfinity) - (st.BorderBox ? frame : 0));
        if (!st.MinWidth.Auto)
            w = Math.Max(w, st.MinWidth.Resolve(containing, 0) - (st.BorderBox ? frame : 0));
        return Math.Max(0, w);
    }

    /// <summary>Horizontal position from the margins: auto margins share what is left (centring).</summary>
    public static void Place(Box box, float containing, float borderWidth)
    {
        var st = box.Style;
        float left = st.MarginLeft.Auto ? 0 : box.Margin.Left;
        float right = st.MarginRight.Auto ? 0 : box.Margin.Right;
        float free = containing - borderWidth - left - right;
        if (st.MarginLeft.Auto && st.MarginRight.Auto) left += Math.Max(0, free) / 2;
        else if (st.MarginLeft.Auto) left += Math.Max(0, free);
        box.Margin.Left = left;
        box.Margin.Right = containing - borderWidth - left;
        box.X = left;
    }

    /// <summary>Lays out the box's content at a content width; returns the content height and
    /// sets the box's collapsed top and bottom margins.</summary>
    public static float LayoutContent(Box box, float width)
    {
        var st = box.Style;
        box.TopStrut = MarginStrut.Of(box.Margin.Top);
        box.BottomStrut = MarginStrut.Of(box.Margin.Bottom);
        box.FirstBaseline = float.NaN;
        if (box.Flow != null)
        {
            box.Lines?.Dispose();
            LayoutWork.Spend(1 + box.Flow.Text.Length / LayoutWork.CharsPerUnit);
            box.Lines = box.Flow.IsEmpty ? null : FlowLayout.Create(box.Flow, width);
            if (box.Lines is { Lines.Count: > 0 } lines) box.FirstBaseline = box.ContentTop + lines.Lines[0].Baseline;
            return box.Lines?.Height ?? 0;
        }

        // A cell, the root and a box with a border or padding on that side keep their children's margins inside.
        bool independent = box.Root || box.IsCell || st.Display == BoxDisplay.Caption;
        bool collapseTop = !independent && box.Border.Top == 0 && box.Padding.Top == 0;
        bool collapseBottom = !independent && box.Border.Bottom == 0 && box.Padding.Bottom == 0 && st.Height.Auto;
        float y = 0;
        var pending = new MarginStrut();
        bool first = true;
        foreach (var child in box.Children)
        {
            if (child.DoneAt != width && LayoutWork.Stop)
            {
                box.Partial = true;
                break;
            }
            Layout(child, width);
            child.X += box.ContentLeft;
            if (IsEmpty(child))
            {
                pending = pending.With(child.TopStrut).With(child.BottomStrut);
                child.Y = box.ContentTop + y;
            }
            else
            {
                var strut = pending.With(child.TopStrut);
                if (first && collapseTop)
                {
                    box.TopStrut = box.TopStrut.With(strut);
                    child.Y = box.ContentTop;
                }
                else
                {
                    child.Y = box.ContentTop + y + strut.Value;
                }
                y = child.Y - box.ContentTop + child.Height;
                pending = child.BottomStrut;
                if (first && !float.IsNaN(child.FirstBaseline)) box.FirstBaseline = child.Y + child.FirstBaseline;
                first = false;
            }
            // An unfinished child grows in the next slice; what follows it waits for that.
            if (child.Partial)
            {
                box.Partial = true;
                break;
            }
        }
        if (first && collapseTop && collapseBottom)
        {
            // Nothing inside: the box's own margins and those of empty children meet.
            box.TopStrut = box.TopStrut.With(pending);
            return 0;
        }
        if (collapseBottom)
        {
            box.BottomStrut = box.BottomStrut.With(pending);
            return y;
        }
        return y + Math.Max(0, pending.Value);
    }

    /// <summary>A box margins collapse through: no height, border, padding or lines.</summary>
    static bool IsEmpty(Box b) =>
        b.Height <= 0 && b.Border.Vertical == 0 && b.Padding.Vertical == 0 && !b.IsTable
        && (b.Lines == null || b.Lines.Lines.Count == 0);

    /// <summary>Least and greatest widths of the box's border box with its fixed margins
    /// (words never cut; paragraphs on one line).</summary>
    public static (float Min, float Max) Intrinsic(Box box)
    {
        if (box.Intrinsic is { } known) return known;
        var st = box.Style;
        float frame = st.Border.Horizontal + st.PaddingLeft.Resolve(float.NaN) + st.PaddingRight.Resolve(float.NaN);
        float margins = st.MarginLeft.Resolve(float.NaN) + st.MarginRight.Resolve(float.NaN);
        float min, max;
        if (box.IsTable)
            (min, max) = TableLayout.Intrinsic(box);
        else if (box.Flow != null)
            (min, max) = (box.Flow.MinContentWidth(), box.Flow.MaxContentWidth());
        else
        {
            min = max = 0;
            foreach (var c in box.Children)
            {
                var (cmin, cmax) = Intrinsic(c);
                min = Math.Max(min, cmin);
                max = Math.Max(max, cmax);
            }
        }
        if (!box.IsTable && st.Width is { Auto: false, Percent: false } fixedWidth)
            min = max = st.BorderBox ? Math.Max(0, fixedWidth.Value - frame) : fixedWidth.Value;
        var result = box.IsTable ? (min + margins, max + margins) : (min + frame + margins, max + frame + margins);
        box.Intrinsic = result;
        return result;
    }
}
