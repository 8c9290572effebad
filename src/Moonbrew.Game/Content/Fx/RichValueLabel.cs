using System.Globalization;
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Fx;

/// <summary>
/// Shows a label whose text carries the two inline tags the reward overlays use, "&lt;size=±n&gt;…&lt;/size&gt;"
/// (a run n pixels larger or smaller) and "&lt;pos=n&gt;" (the rest starts n pixels from the left), by
/// drawing the runs as child labels. The label's own text keeps the tagged value.
/// </summary>
public sealed class RichValueLabel : Behaviour
{
    private const int MaxRuns = 4;
    private readonly Text?[] runs = new Text?[MaxRuns];
    private Text? label;
    private string? shown;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (label is null || ReferenceEquals(label.Value, shown))
        {
            return;
        }

        shown = label.Value;
        var parsed = Parse(shown);
        var tagged = parsed.Count > 1 || (parsed.Count == 1 && (parsed[0].SizeDelta != 0f || parsed[0].Pos is not null));
        label.Enabled = !tagged;
        for (var i = 0; i < MaxRuns; i++)
        {
            if (runs[i] is { } r)
            {
                r.Enabled = false;
            }
        }

        if (!tagged)
        {
            return;
        }

        Layout(parsed);
    }

    private void Layout(List<Run> parsed)
    {
        var box = label!.RectTransform.Size;
        var xs = new float[parsed.Count];
        var x = 0f;
        for (var i = 0; i < parsed.Count && i < MaxRuns; i++)
        {
            x = parsed[i].Pos ?? x;
            xs[i] = x;
            x += EstimateWidth(parsed[i].Text, label.FontSize + parsed[i].SizeDelta);
        }

        // Centred labels centre the whole line; the width is an estimate from the font size.
        var start = label.Alignment is TextAnchor.MiddleCenter or TextAnchor.UpperCenter or TextAnchor.LowerCenter ? (box.X - x) / 2f : 0f;
        for (var i = 0; i < parsed.Count && i < MaxRuns; i++)
        {
            var r = runs[i] ??= MakeRun(i);
            r.Enabled = true;
            r.Value = parsed[i].Text;
            r.FontSize = label.FontSize + parsed[i].SizeDelta;
            r.Color = label.Color;
            r.Bold = label.Bold;
            r.OutlineColor = label.OutlineColor;
            r.OutlineWidth = label.OutlineWidth;
            var rt = r.RectTransform;
            rt.Stretch(start + xs[i], 0f, 0f, 0f);
        }
    }

    private Text MakeRun(int i)
    {
        var go = new SceneObject("run" + i, Transform, isUi: true);
        go.Rect!.Stretch();
        var t = go.AddComponent<Text>();
        t.Alignment = TextAnchor.MiddleLeft;
        t.BestFit = false;
        return t;
    }

    private static float EstimateWidth(string text, float size) => text.Length * size * 0.58f;

    /// <summary>Splits a tagged text into runs; unknown tags are kept as text.</summary>
    internal static List<Run> Parse(string text)
    {
        var result = new List<Run>();
        var sizeDelta = 0f;
        float? pos = null;
        var i = 0;
        var current = new System.Text.StringBuilder();

        void Flush()
        {
            if (current.Length > 0)
            {
                result.Add(new Run(current.ToString(), sizeDelta, pos));
                current.Clear();
                pos = null;
            }
        }

        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var end = text.IndexOf('>', i);
                if (end > i)
                {
                    var tag = text.AsSpan(i + 1, end - i - 1);
                    if (tag.StartsWith("size=") && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
                    {
                        Flush();
                        sizeDelta = d;
                        i = end + 1;
                        continue;
                    }

                    if (tag.SequenceEqual("/size"))
                    {
                        Flush();
                        sizeDelta = 0f;
                        i = end + 1;
                        continue;
                    }

                    if (tag.StartsWith("pos=") && float.TryParse(tag[4..], NumberStyles.Float, CultureInfo.InvariantCulture, out var p))
                    {
                        Flush();
                        pos = p;
                        i = end + 1;
                        continue;
                    }
                }
            }

            current.Append(text[i]);
            i++;
        }

        Flush();
        return result;
    }

    /// <summary>One run of a tagged text: its characters, its size change and where it starts (null: after the previous run).</summary>
    internal readonly record struct Run(string Text, float SizeDelta, float? Pos);
}
