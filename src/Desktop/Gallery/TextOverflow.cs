using Zelvar.Engine.UI;

namespace Zelvar.Desktop.Gallery;

/// <summary>Finds the texts on screen that do not fit their box at the size they are drawn, measured in the font they are drawn in.</summary>
public static class TextOverflow
{
    /// <summary>One line per text that does not fit: its path and its value.</summary>
    public static List<string> Find(UiSystem ui, ITextMeasurer measurer)
    {
        ui.Layout();
        var found = new List<string>();
        foreach (var canvas in ui.Canvases)
            foreach (var entry in canvas.DrawList)
            {
                if (entry.Text is not { } text || entry.Alpha <= 0.01f || text.Color.A <= 0.01f || text.Value.Length == 0) continue;
                if (TextFit.Fits(text, measurer, entry.Rect)) continue;
                var layout = text.FittedLayout(measurer, entry.Rect, out var size);
                found.Add($"{PathOf(text)}: \"{text.Value}\" needs {layout.Width:0} x {layout.Height:0} at size {size:0.#} in a box of {entry.Rect.Width:0} x {entry.Rect.Height:0}");
            }
        return found;
    }

    static string PathOf(Text text)
    {
        var parts = new List<string>();
        for (var t = text.Transform; t is not null; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
