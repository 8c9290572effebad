using System.Numerics;
using System.Security.Cryptography;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// The key of a baked atlas: a digest of everything the bake's texels come from — the baker's own
/// code (the build of this assembly, which holds the rasteriser), the font files the sprites' texts
/// are set in, and every sprite of the art book in registration order with its size, nine-slice
/// border and each shape with all its parameters. Any change to the art or to the baker gives
/// another key, so a stored atlas is used only for the art it was baked from.
/// </summary>
internal static class ArtHash
{
    public static byte[] Of(IReadOnlyList<Sprite> sprites)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var w = new Writer(hash);
        w.Bytes(typeof(ArtHash).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        w.Bytes(FontFiles.Read(FontFiles.RegularName));
        w.Bytes(FontFiles.Read(FontFiles.BoldName));
        foreach (var s in sprites)
        {
            w.Int(s.Id);
            w.Art(s.Name, s.Drawing, s.Border);
        }

        return hash.GetHashAndReset();
    }

    /// <summary>The digest of drawings alone (names, drawings and borders), without the baker and the fonts.</summary>
    public static byte[] OfDrawings(IEnumerable<(string Name, SpriteDrawing Drawing, SliceBorder Border)> art)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var w = new Writer(hash);
        foreach (var (name, drawing, border) in art)
        {
            w.Art(name, drawing, border);
        }

        return hash.GetHashAndReset();
    }

    /// <summary>Writes values into the digest unambiguously: each shape with a tag, every list with its length.</summary>
    private readonly struct Writer
    {
        private readonly IncrementalHash hash;

        public Writer(IncrementalHash hash) => this.hash = hash;

        public void Art(string name, SpriteDrawing drawing, SliceBorder border)
        {
            Text(name);
            Int(drawing.Width);
            Int(drawing.Height);
            Float(border.Left);
            Float(border.Top);
            Float(border.Right);
            Float(border.Bottom);
            Int(drawing.Shapes.Count);
            foreach (var shape in drawing.Shapes)
            {
                Shape(shape);
            }
        }

        public void Bytes(byte[]? bytes)
        {
            Int(bytes?.Length ?? -1);
            if (bytes is not null)
            {
                hash.AppendData(bytes);
            }
        }

        public void Int(int value)
        {
            Span<byte> b = stackalloc byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(b, value);
            hash.AppendData(b);
        }

        private void Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

        private void Bool(bool value) => Int(value ? 1 : 0);

        private void Text(string value)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(value);
            Bytes(bytes);
        }

        private void Point(Vector2 p)
        {
            Float(p.X);
            Float(p.Y);
        }

        private void Points(Vector2[] points)
        {
            Int(points.Length);
            foreach (var p in points)
            {
                Point(p);
            }
        }

        private void Color(Color32 c) => Int((c.R << 24) | (c.G << 16) | (c.B << 8) | c.A);

        private void Fill(Fill f)
        {
            Color(f.From);
            Color(f.To);
            Bool(f.Vertical);
        }

        private void Shape(Shape shape)
        {
            switch (shape)
            {
                case RoundedRectShape r:
                    Int(1);
                    Floats(r.X, r.Y, r.W, r.H, r.Radius);
                    Fill(r.Fill);
                    break;
                case RoundedRectOutline o:
                    Int(2);
                    Floats(o.X, o.Y, o.W, o.H, o.Radius, o.Thickness);
                    Color(o.Color);
                    break;
                case CircleShape c:
                    Int(3);
                    Point(c.Center);
                    Float(c.Radius);
                    Fill(c.Fill);
                    break;
                case EllipseShape e:
                    Int(4);
                    Point(e.Center);
                    Floats(e.RadiusX, e.RadiusY);
                    Fill(e.Fill);
                    break;
                case RingShape r:
                    Int(5);
                    Point(r.Center);
                    Floats(r.InnerRadius, r.OuterRadius, r.StartAngle, r.EndAngle);
                    Color(r.Color);
                    break;
                case PolygonShape p:
                    Int(6);
                    Points(p.Points);
                    Fill(p.Fill);
                    break;
                case PolylineShape l:
                    Int(7);
                    Points(l.Points);
                    Float(l.Thickness);
                    Color(l.Color);
                    Bool(l.Closed);
                    break;
                case TextShape t:
                    Int(8);
                    Text(t.Text);
                    Point(t.Center);
                    Float(t.Size);
                    Color(t.Color);
                    Bool(t.Bold);
                    break;
                default:
                    // A kind of shape the list above does not know yet: its record text names all its values.
                    Int(0);
                    Text(shape.GetType().FullName + shape);
                    break;
            }
        }

        private void Floats(params ReadOnlySpan<float> values)
        {
            foreach (var v in values)
            {
                Float(v);
            }
        }
    }
}
