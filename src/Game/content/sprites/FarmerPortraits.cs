using System.Numerics;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;

namespace Quillet.Content.Sprites;

/// <summary>
/// The farmers who hand out jobs, as friendly cartoon busts (256 px, transparent around): each
/// has its own face, skin tone, hair, hat and clothes, painted once and cached.
/// </summary>
public static class FarmerPortraits
{
    public const int Size = 256;

    private static readonly Color32 s_skinLight = new(255, 214, 178);
    private static readonly Color32 s_skinTan = new(232, 176, 128);
    private static readonly Color32 s_skinBrown = new(178, 116, 74);
    private static readonly Color32 s_skinDeep = new(124, 78, 52);

    /// <summary>The cast, in portrait index order.</summary>
    public static readonly FarmerLook[] Looks =
    [
        new("Hank", s_skinTan, new Color32(120, 76, 40), HairStyle.Short, HatStyle.Straw, new Color32(246, 206, 110), new Color32(228, 70, 60), new Color32(64, 110, 196), true, false),
        new("Rosie", s_skinLight, new Color32(226, 110, 52), HairStyle.Pigtails, HatStyle.Bandana, new Color32(236, 80, 120), new Color32(250, 240, 220), new Color32(80, 150, 220), false, true),
        new("Amara", s_skinDeep, new Color32(44, 30, 28), HairStyle.Curly, HatStyle.None, new Color32(0, 0, 0), new Color32(255, 190, 40), new Color32(86, 160, 90), false, false),
        new("Walt", s_skinLight, new Color32(210, 210, 214), HairStyle.Bald, HatStyle.Cap, new Color32(70, 150, 80), new Color32(120, 170, 230), new Color32(110, 84, 60), true, false),
        new("Lupe", s_skinBrown, new Color32(60, 38, 30), HairStyle.Long, HatStyle.Cowboy, new Color32(170, 110, 60), new Color32(156, 96, 226), new Color32(70, 90, 150), false, false),
        new("Mei", s_skinLight, new Color32(36, 32, 40), HairStyle.Bun, HatStyle.None, new Color32(0, 0, 0), new Color32(90, 196, 170), new Color32(240, 150, 60), false, false),
        new("Otis", s_skinBrown, new Color32(30, 24, 24), HairStyle.Short, HatStyle.Cap, new Color32(226, 62, 54), new Color32(250, 220, 90), new Color32(64, 110, 196), false, false),
        new("Greta", s_skinTan, new Color32(250, 220, 120), HairStyle.Bun, HatStyle.Straw, new Color32(246, 206, 110), new Color32(120, 200, 110), new Color32(200, 80, 80), false, true),
    ];

    public static int Count => Looks.Length;

    /// <summary>
    /// The round cut of <paramref name="portrait"/> for a round frame: the same painting with
    /// everything outside the circle clear, so the shoulders follow the frame instead of ending in
    /// a straight edge across it; <paramref name="doubtful"/> gives the farmer a frown instead of the
    /// grin, to go with an unhappy mood. A sprite that is no farmer portrait comes back as it is.
    /// </summary>
    public static Sprite Round(Sprite portrait, bool doubtful = false)
    {
        for (var i = 0; i < Looks.Length; i++)
        {
            if (!ReferenceEquals(Get(i), portrait))
                continue;
            var look = Looks[i];
            return SpriteLibrary.GetOrPaint((doubtful ? "farmer round doubtful " : "farmer round ") + look.Name, Size, painter =>
            {
                PortraitPainter.Paint(painter, look, doubtful);
                ClipToCircle(painter.Image);
            });
        }
        return portrait;
    }

    private static void ClipToCircle(Loam.Rendering.Image image)
    {
        var radius = image.Width * 0.5f;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                // One pixel of soft edge, so the cut is smooth.
                var inside = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (inside >= 1f)
                    continue;
                var pixel = image.GetPixel(x, y);
                image.SetPixel(x, y, new Color32(pixel.R, pixel.G, pixel.B, (byte)(pixel.A * inside)));
            }
        }
    }

    /// <summary>The portrait of farmer <paramref name="index"/> (wrapped into the cast, so any index is safe).</summary>
    public static Sprite Get(int index)
    {
        var i = ((index % Looks.Length) + Looks.Length) % Looks.Length;
        var look = Looks[i];
        return SpriteLibrary.GetOrPaint("farmer " + look.Name, Size, painter => PortraitPainter.Paint(painter, look));
    }
}
