/*
 * Paints an animated scene and its video controls afresh on each call, back to front, so the order
 * of calls in Draw decides what covers what. Positions are computed from the elapsed time, the
 * screen size and a fixed hash; no motion is stored between frames, so the clip can be drawn at
 * any moment without the ones before it. Things that cross the screen use a remainder over a span
 * wider than the window, which hides the jump back to the start. Text goes through the shared
 * OverlayPainter, while the shapes go straight to raylib.
 */
using System.Numerics;
using PetParade.Desktop.Host.Overlays;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Rendering.Overlays;

/// <summary>
/// Our own little rewarded clip, drawn from shapes over the whole window: a smiling sun, drifting
/// clouds, green hills and a parade of three pets hopping across the field under falling confetti,
/// with the video's countdown, its close button and a progress bar on top. Everything moves with
/// the video's own clock, so the same moment always looks the same.
/// </summary>
internal sealed class VideoClipPainter(OverlayPainter painter)
{
    private const int ConfettiPieces = 64;
    private const int Flowers = 16;

    private static readonly RlColor SkyTop = new(110, 196, 255, 255);
    private static readonly RlColor SkyLow = new(206, 238, 255, 255);
    private static readonly RlColor Sun = new(255, 214, 64, 255);
    private static readonly RlColor SunRay = new(255, 226, 110, 255);
    private static readonly RlColor Cloud = new(255, 255, 255, 235);
    private static readonly RlColor FarHill = new(150, 214, 112, 255);
    private static readonly RlColor NearHill = new(124, 200, 94, 255);
    private static readonly RlColor Grass = new(104, 186, 76, 255);
    private static readonly RlColor FieldBand = new(116, 198, 86, 255);
    private static readonly RlColor Face = new(96, 64, 40, 255);
    private static readonly RlColor Shadow = new(40, 80, 30, 70);
    private static readonly RlColor Pupil = new(40, 30, 30, 255);
    private static readonly RlColor Blush = new(255, 140, 150, 200);
    private static readonly RlColor Pill = new(30, 30, 50, 150);
    private static readonly RlColor CloseFace = new(255, 255, 255, 230);
    private static readonly RlColor BarBack = new(30, 30, 50, 120);
    private static readonly RlColor TitleEdge = new(232, 106, 40, 255);
    private static readonly RlColor TaglineEdge = new(40, 90, 150, 255);
    private static readonly RlColor[] Confetti =
    [
        new(255, 92, 120, 255), new(255, 200, 40, 255), new(80, 200, 255, 255), new(140, 230, 90, 255), new(190, 120, 255, 255), new(255, 150, 60, 255),
    ];

    private static readonly RlColor[] FlowerColors = [new(255, 255, 255, 255), new(255, 220, 80, 255), new(255, 150, 190, 255)];

    // The parade: a puppy with floppy ears leads, a bunny and a chick follow.
    private static readonly Marcher[] Parade =
    [
        new(new(248, 164, 64, 255), new(255, 222, 170, 255), new(196, 112, 44, 255), 1f, Ears.Floppy),
        new(new(250, 250, 250, 255), new(255, 214, 222, 255), new(255, 170, 190, 255), 0.8f, Ears.Tall),
        new(new(255, 214, 60, 255), new(255, 240, 160, 255), new(255, 140, 40, 255), 0.62f, Ears.Beak),
    ];

    /// <summary>
    /// Selects the branches taken in Head: Tall ears are drawn before the head, a Floppy one after
    /// it, and Beak leaves out the nose dot.
    /// </summary>
    private enum Ears
    {
        Floppy,
        Tall,
        Beak,
    }

    public void Draw(VideoOverlay video, Vector2 screen)
    {
        float t = video.Elapsed;
        float scale = OverlayLayout.Scale(screen);
        // The horizon sits 66% of the way down; the sky and hills are built up from it and the
        // field fills what lies below.
        float ground = screen.Y * 0.66f;
        Backdrop(screen, ground, t, scale);
        Meadow(screen, ground, scale);
        // Runs from the last follower to the leader, so that where two pets overlap the one in
        // front in the parade is drawn on top.
        for (int i = Parade.Length - 1; i >= 0; i--)
        {
            Pet(i, screen, ground, t, scale);
        }

        ConfettiRain(screen, t, scale);
        painter.Outlined(video.Texts.ClipTitle, screen.Y * 0.08f, screen.X, 84f * scale, OverlayPainter.White, TitleEdge);
        painter.Outlined(video.Texts.ClipTagline, (screen.Y * 0.08f) + (104f * scale), screen.X, 32f * scale, OverlayPainter.White, TaglineEdge);
        Controls(video, screen, scale);
    }

    private static void Backdrop(Vector2 screen, float ground, float t, float scale)
    {
        // The cast drops the fraction of a pixel, so one extra row keeps a gap from opening
        // between sky and grass.
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)ground + 1, SkyTop, SkyLow);
        SmilingSun(new Vector2(screen.X * 0.14f, screen.Y * 0.24f), 58f * scale, t);
        for (int i = 0; i < 3; i++)
        {
            float span = screen.X + (320f * scale);
            // Each cloud starts 0.37 of the span after the one before and drifts at 18, 25 or 32
            // scaled pixels a second. At scale 1 and 1280 wide the span is 1600, so cloud 1 starts
            // at 592 - 160 = 432. The margin of 160 exceeds a cloud's half width of about 70, so
            // it wraps out of sight.
            float x = (((i * 0.37f * span) + (t * (18f + (i * 7f)) * scale)) % span) - (160f * scale);
            CloudAt(new Vector2(x, screen.Y * (0.2f + (0.09f * i))), scale * (1f - (0.18f * i)));
        }

        // Both hills are circles centred below the horizon, with tops a tenth of the screen width
        // above it (0.46 - 0.36 and 0.52 - 0.42). Meadow must be drawn afterwards to cover their
        // lower parts.
        Raylib.DrawCircleV(new Vector2(screen.X * 0.22f, ground + (screen.X * 0.36f)), screen.X * 0.46f, FarHill);
        Raylib.DrawCircleV(new Vector2(screen.X * 0.82f, ground + (screen.X * 0.42f)), screen.X * 0.52f, NearHill);
    }

    private static void SmilingSun(Vector2 centre, float radius, float t)
    {
        const int rays = 12;
        for (int i = 0; i < rays; i++)
        {
            // Twelve rays stand 30 degrees apart and turn at 0.6 radians a second, a full turn in
            // about 10.5 s.
            float angle = (i * MathF.Tau / rays) + (t * 0.6f);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Raylib.DrawLineEx(centre + (direction * radius * 1.2f), centre + (direction * radius * 1.6f), radius * 0.14f, SunRay);
        }

        Raylib.DrawCircleV(centre, radius, Sun);
        Raylib.DrawCircleV(centre + new Vector2(-radius * 0.32f, -radius * 0.15f), radius * 0.09f, Face);
        Raylib.DrawCircleV(centre + new Vector2(radius * 0.32f, -radius * 0.15f), radius * 0.09f, Face);
        // Raylib's angles grow clockwise on screen because y points down, so 20 to 160 degrees is
        // an arc below the centre: a smile.
        Raylib.DrawRing(centre + new Vector2(0f, radius * 0.05f), radius * 0.42f, radius * 0.5f, 20f, 160f, 16, Face);
    }

    private static void CloudAt(Vector2 centre, float scale)
    {
        Raylib.DrawCircleV(centre, 34f * scale, Cloud);
        Raylib.DrawCircleV(centre + new Vector2(-40f * scale, 10f * scale), 26f * scale, Cloud);
        Raylib.DrawCircleV(centre + new Vector2(42f * scale, 8f * scale), 28f * scale, Cloud);
        // This bar fills the gaps under the three puffs and gives the cloud a nearly flat base.
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - (66f * scale), centre.Y + (4f * scale), 132f * scale, 30f * scale), 1f, 8, Cloud);
    }

    private static void Meadow(Vector2 screen, float ground, float scale)
    {
        Raylib.DrawRectangleV(new Vector2(0f, ground), new Vector2(screen.X, screen.Y - ground), Grass);
        float band = (screen.Y - ground) / 5f;
        // Of five equal strips, the second and fourth are painted lighter over the grass.
        for (int i = 1; i < 5; i += 2)
        {
            Raylib.DrawRectangleV(new Vector2(0f, ground + (i * band)), new Vector2(screen.X, band), FieldBand);
        }

        for (int i = 0; i < Flowers; i++)
        {
            // The hash scatters the flowers but keeps each in place from frame to frame. The depth
            // runs from 12% to 94% of the field, which keeps their centres off the horizon and the
            // bottom edge.
            var at = new Vector2(Hash(i, 1) * screen.X, ground + ((0.12f + (0.82f * Hash(i, 2))) * (screen.Y - ground)));
            float petal = (5f + (3f * Hash(i, 3))) * scale;
            var color = FlowerColors[i % FlowerColors.Length];
            for (int p = 0; p < 5; p++)
            {
                float angle = p * MathF.Tau / 5f;
                Raylib.DrawCircleV(at + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * petal), petal * 0.8f, color);
            }

            Raylib.DrawCircleV(at, petal * 0.7f, Sun);
        }
    }

    /// <summary>A round pet hopping left to right, squashed as it lands; the later ones follow the leader.</summary>
    private static void Pet(int index, Vector2 screen, float ground, float t, float scale)
    {
        var pet = Parade[index];
        float s = pet.Size * scale;
        float span = screen.X + (420f * scale);
        // The leader starts a quarter of the span in, and each follower trails by 150 scaled
        // pixels. At scale 1 and 1280 wide the span is 1700, so at time 0 the pets stand at 265,
        // 115 and -35 after the shift below.
        float x = ((t * 260f * scale) + (span * 0.25f) - (index * 150f * scale)) % span;
        // C#'s remainder keeps the sign of its left side, so a follower can come out negative in a
        // narrow window. At scale 1 and 600 wide, the last one gets 255 - 300 = -45, which becomes
        // 975 and then 815, beyond the right edge until it wraps.
        x = (x < 0f ? x + span : x) - (160f * scale);
        // The absolute sine gives 2.4 hops a second, 0 on the ground and 1 at the top; each
        // follower is 0.35 of a hop behind the one before.
        float hop = MathF.Abs(MathF.Sin(((t * 2.4f) - (index * 0.35f)) * MathF.PI));
        // Full at landing and gone once the hop reaches 0.25, so the body changes shape only near
        // the ground. At full squash it is 18% wider and 18% lower.
        float squash = 1f - MathF.Min(hop * 4f, 1f);
        float feet = ground + ((screen.Y - ground) * 0.42f);
        var centre = new Vector2(x, feet - (46f * s) - (hop * 110f * s));
        var radii = new Vector2(64f * s * (1f + (0.18f * squash)), 48f * s * (1f - (0.18f * squash)));

        // The shadow stays at foot level while the body rises, and narrows by up to 40% at the top
        // of the hop. It is drawn first so that the pet covers it.
        Raylib.DrawEllipse((int)x, (int)feet, radii.X * (1f - (hop * 0.4f)), 12f * s, Shadow);
        Raylib.DrawCircleV(centre + new Vector2(-radii.X * 0.95f, -radii.Y * 0.45f), 16f * s, pet.Body);
        Raylib.DrawEllipse((int)centre.X, (int)centre.Y, radii.X, radii.Y, pet.Body);
        Raylib.DrawEllipse((int)centre.X, (int)(centre.Y + (radii.Y * 0.3f)), radii.X * 0.6f, radii.Y * 0.55f, pet.Belly);
        Head(pet, centre + new Vector2(radii.X * 0.62f, -radii.Y * 0.78f), 38f * s);
    }

    private static void Head(in Marcher pet, Vector2 head, float r)
    {
        // Tall ears come before the head so that its circle hides where they join; the floppy ear
        // comes after, to hang over the side.
        if (pet.Ears == Ears.Tall)
        {
            TallEar(head + new Vector2(-r * 0.35f, -r * 0.6f), head + new Vector2(-r * 0.75f, -r * 2.1f), r, pet);
            TallEar(head + new Vector2(r * 0.2f, -r * 0.7f), head + new Vector2(r * 0.1f, -r * 2.2f), r, pet);
        }

        Raylib.DrawCircleV(head, r, pet.Body);
        switch (pet.Ears)
        {
            case Ears.Floppy:
                Raylib.DrawEllipse((int)(head.X - (r * 0.75f)), (int)(head.Y + (r * 0.05f)), r * 0.32f, r * 0.62f, pet.Accent);
                break;
            case Ears.Beak:
                Raylib.DrawTriangle(head + new Vector2(r * 0.85f, r * 0.05f), head + new Vector2(r * 1.35f, r * 0.22f), head + new Vector2(r * 0.85f, r * 0.4f), pet.Accent);
                Raylib.DrawCircleV(head + new Vector2(-r * 0.1f, -r * 1.05f), r * 0.22f, pet.Body);
                break;
        }

        // Both eyes and the nose are set right of the head's centre, so the pet looks the way it
        // travels.
        Raylib.DrawCircleV(head + new Vector2(r * 0.05f, -r * 0.1f), r * 0.2f, OverlayPainter.White);
        Raylib.DrawCircleV(head + new Vector2(r * 0.55f, -r * 0.1f), r * 0.2f, OverlayPainter.White);
        Raylib.DrawCircleV(head + new Vector2(r * 0.1f, -r * 0.08f), r * 0.1f, Pupil);
        Raylib.DrawCircleV(head + new Vector2(r * 0.6f, -r * 0.08f), r * 0.1f, Pupil);
        if (pet.Ears != Ears.Beak)
        {
            Raylib.DrawCircleV(head + new Vector2(r * 0.85f, r * 0.25f), r * 0.12f, Pupil);
        }

        Raylib.DrawCircleV(head + new Vector2(r * 0.1f, r * 0.35f), r * 0.14f, Blush);
    }

    /// <summary>A bunny's long ear: a rounded band from the head to its tip, pink inside.</summary>
    private static void TallEar(Vector2 foot, Vector2 tip, float r, in Marcher pet)
    {
        Raylib.DrawLineEx(foot, tip, r * 0.5f, pet.Body);
        // The radius is half the band's width, which rounds off the square end of the line.
        Raylib.DrawCircleV(tip, r * 0.25f, pet.Body);
        Raylib.DrawLineEx(Vector2.Lerp(foot, tip, 0.2f), tip, r * 0.22f, pet.Accent);
    }

    private static void ConfettiRain(Vector2 screen, float t, float scale)
    {
        for (int i = 0; i < ConfettiPieces; i++)
        {
            float speed = (90f + (110f * Hash(i, 4))) * scale;
            float fall = screen.Y + (40f * scale);
            // The remainder sends a piece back to the top after it has fallen the screen height
            // plus 40 scaled pixels. Drawing it 20 higher splits that margin above and below; a
            // piece is under 16 across, so it wraps unseen.
            float y = ((Hash(i, 5) * fall) + (t * speed)) % fall;
            float x = (Hash(i, 6) * screen.X) + (MathF.Sin((t * 1.7f) + (i * 0.9f)) * 26f * scale);
            float size = (9f + (7f * Hash(i, 7))) * scale;
            var piece = new Rectangle(x, y - (20f * scale), size, size * 0.5f);
            // The origin is half the piece's size, so it spins about its own centre; 37 degrees
            // per index keeps neighbours from turning in step.
            Raylib.DrawRectanglePro(piece, new Vector2(size * 0.5f, size * 0.25f), (t * 200f) + (i * 37f), Confetti[i % Confetti.Length]);
        }
    }

    /// <summary>What makes it a video: its name, the countdown, the close button with its warning, and the progress bar.</summary>
    private void Controls(VideoOverlay video, Vector2 screen, float scale)
    {
        float size = 24f * scale;
        float padding = 16f * scale;
        float margin = 22f * scale;
        var close = video.ButtonAt(0, screen);
        var closeBox = OverlayPainter.ToTopLeft(close.Area, screen.Y);

        PillWithText(video.Texts.VideoTitle, new Vector2(margin, closeBox.Y), closeBox.Height, size, padding);
        // This must match the width PillWithText works out for itself, or the gap of 14 before the
        // close button will be wrong.
        float countdownWidth = painter.Measure(video.Countdown, size) + (2f * padding);
        PillWithText(video.Countdown, new Vector2(closeBox.X - (14f * scale) - countdownWidth, closeBox.Y), closeBox.Height, size, padding);

        var centre = new Vector2(closeBox.X + (closeBox.Width * 0.5f), closeBox.Y + (closeBox.Height * 0.5f));
        Raylib.DrawCircleV(centre, closeBox.Width * 0.5f, CloseFace);
        painter.Centered(close.Label, closeBox, closeBox.Height * 0.7f, OverlayPainter.Ink);
        float hintSize = 21f * scale;
        float hintWidth = painter.Measure(video.Texts.CloseHint, hintSize);
        // Right-aligned by subtracting the measured width, so the hint must be measured at the
        // size it is drawn in.
        painter.Line(video.Texts.CloseHint, new Vector2(screen.X - margin - hintWidth, closeBox.Y + closeBox.Height + (10f * scale)), hintSize, screen.X, OverlayPainter.White);

        float bar = 12f * scale;
        Raylib.DrawRectangleV(new Vector2(0f, screen.Y - bar), new Vector2(screen.X, bar), BarBack);
        // The filled part lies over the full-width back: a progress of 0.25 on a 1280-wide screen
        // fills 320 pixels.
        Raylib.DrawRectangleV(new Vector2(0f, screen.Y - bar), new Vector2(screen.X * video.Progress, bar), Sun);
    }

    private void PillWithText(string text, Vector2 topLeft, float height, float size, float padding)
    {
        var box = new Rectangle(topLeft.X, topLeft.Y, painter.Measure(text, size) + (2f * padding), height);
        Raylib.DrawRectangleRounded(box, 1f, 16, Pill);
        // The box is wider than the text by both paddings, so Line has no need to shrink it here.
        painter.Line(text, new Vector2(box.X + padding, box.Y + ((height - size) * 0.5f)), size, box.Width, OverlayPainter.White);
    }

    /// <summary>
    /// Size multiplies every measurement of the body and head, so 0.62 turns a half width of 64
    /// into about 40. Accent colours the ear parts.
    /// </summary>
    private readonly record struct Marcher(RlColor Body, RlColor Belly, RlColor Accent, float Size, Ears Ears);

    /// <summary>A fixed pseudo-random number in [0, 1) for a piece and a purpose: the same every frame.</summary>
    private static float Hash(int piece, int purpose)
    {
        // These products can exceed the int range, as 63 * 73856093 does, so the hash relies on
        // unchecked arithmetic wrapping round. Each use passes its own purpose number, which keeps
        // a piece's position, speed and size from moving together.
        uint h = (uint)((piece * 73856093) ^ (purpose * 19349663));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // A float holds 24 bits exactly, so the largest result is 16777215 / 16777216 and stays
        // below 1.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
