using Lanekeep.Desktop.Fonts;
using Lanekeep.Desktop.Input;
using Lanekeep.Engine.Services;
using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Lanekeep.Desktop.Drawing;

/// <summary>
/// The stand-in rewarded video as the player sees it: a framed, painted little film over the dimmed game
/// (a castle at dawn, the sun climbing with the video's progress), a countdown to the reward, a progress
/// bar and a skip button; then an end card with the earned reward and a close button. While it shows it
/// takes the pointer, so nothing under it is pressed.
/// </summary>
public sealed class RewardedVideoOverlay(FontSet fonts)
{
    private static readonly RColor Gold = new(236, 196, 92, 255);
    private static readonly RColor GoldDark = new(150, 108, 38, 255);
    private static readonly RColor Ink = new(24, 20, 30, 255);
    private static readonly RColor Cream = new(255, 240, 205, 255);

    /// <summary>
    /// Null when the service is some other implementation as well as when no video is up, so both
    /// cases leave the overlay hidden and the pointer free.
    /// </summary>
    private static RewardedVideoPlayback? Showing => (PlatformServices.rewardedVideo as StandInRewardedVideo)?.showing;

    public bool IsShowing => Showing is not null;

    /// <summary>Handles the pointer while a video shows; true when the overlay took it.</summary>
    public bool TakeInput(MouseState mouse)
    {
        // The second test also supplies the typed service that Skip and Click are called on.
        if (Showing is null || PlatformServices.rewardedVideo is not StandInRewardedVideo video)
            return false;
        if (mouse.LeftPressed)
        {
            var point = new NVector2(mouse.X, mouse.Y);
            var layout = Layout.Of(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The button lies inside the frame, so it must be tested first; the other way round, a
            // press on it would count as a click on the film.
            if (Raylib.CheckCollisionPointRec(point, layout.Button))
                video.Skip();
            else if (Raylib.CheckCollisionPointRec(point, layout.Frame))
                video.Click();
        }
        // Taken even without a press or outside the frame, so hovering does not reach the game
        // either.
        return true;
    }

    public void Draw()
    {
        if (Showing is not { } playback)
            return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var layout = Layout.Of(w, h);
        Raylib.DrawRectangle(0, 0, w, h, new RColor(6, 8, 14, 225));

        Rectangle frame = layout.Frame;
        // The rims go down before the scissor starts because they reach outside the frame. The
        // gold one is 4 units smaller, which leaves a dark line around it.
        Raylib.DrawRectangleRounded(Grow(frame, 10 * layout.Scale), 0.04f, 8, GoldDark);
        Raylib.DrawRectangleRounded(Grow(frame, 6 * layout.Scale), 0.04f, 8, Gold);
        Raylib.BeginScissorMode((int)frame.X, (int)frame.Y, (int)frame.Width, (int)frame.Height);
        // Progress moves the sun and sky, while the clock moves clouds and banners, which
        // therefore keep going under the end card.
        Film(frame, playback.progress, (float)Raylib.GetTime());
        if (playback.phase == RewardedVideoPhase.EndCard)
            EndCard(frame, layout.Scale);
        // Clipping must end here, as the bar and caption lie below the frame and would be cut
        // away.
        Raylib.EndScissorMode();

        float s = layout.Scale;
        if (playback.phase == RewardedVideoPhase.Playing)
        {
            // The countdown can reach zero while the phase is still Playing, and the badge then
            // changes its wording.
            string badge = playback.secondsLeft > 0 ? $"Reward in {playback.secondsLeft}" : "Reward earned";
            Badge(new NVector2(frame.X + 18 * s, frame.Y + 16 * s), badge, s);
        }

        // Progress under the film.
        var bar = new Rectangle(frame.X, frame.Y + frame.Height + 22 * s, frame.Width, 14 * s);
        Raylib.DrawRectangleRounded(bar, 1f, 8, new RColor(40, 36, 48, 255));
        // Never narrower than it is high, so the rounded ends keep their shape; at zero progress a
        // gold dot shows.
        Raylib.DrawRectangleRounded(bar with { Width = Math.Max(bar.Height, bar.Width * playback.progress) }, 1f, 8, Gold);
        string caption = playback.phase == RewardedVideoPhase.Playing
            ? "Watch to the end to earn the reward; skipping now forfeits it."
            : "Thanks for watching!";
        Text(caption, new NVector2(frame.X + frame.Width / 2, bar.Y + bar.Height + 26 * s), 24 * s, false, new RColor(220, 214, 200, 255), centre: true);

        // Both labels belong to one button, and TakeInput calls Skip for either.
        Button(layout.Button, playback.phase == RewardedVideoPhase.Playing ? "Skip" : "Close", s);
    }

    private readonly record struct Layout(Rectangle Frame, Rectangle Button, float Scale)
    {
        /// <summary>
        /// Fits a 16:9 frame within 78% of the width and 72% of the height. At 1280×720 the height
        /// decides: scale 1, frame 921.6×518.4 at (179.2, 57.6), button at (934.8, 73.6). Centring
        /// at 44% of the height leaves room below for bar and caption.
        /// </summary>
        public static Layout Of(int w, int h)
        {
            float s = Math.Min(w / 1280f, h / 720f);
            float fw = Math.Min(w * 0.78f, h * 0.72f * 16f / 9f);
            float fh = fw * 9f / 16f;
            var frame = new Rectangle((w - fw) / 2, h * 0.44f - fh / 2, fw, fh);
            var button = new Rectangle(frame.X + fw - 150 * s - 16 * s, frame.Y + 16 * s, 150 * s, 52 * s);
            return new Layout(frame, button, s);
        }
    }

    /// <summary>A castle on its hill at dawn; the sun climbs as the video plays and banners wave.</summary>
    private void Film(Rectangle f, float progress, float time)
    {
        var top = Mix(new RColor(38, 40, 92, 255), new RColor(96, 156, 222, 255), progress);
        var bottom = Mix(new RColor(226, 120, 84, 255), new RColor(252, 214, 150, 255), progress);
        // The extra pixel covers what the casts to int cut off at the right and bottom edges.
        Raylib.DrawRectangleGradientV((int)f.X, (int)f.Y, (int)f.Width + 1, (int)f.Height + 1, top, bottom);

        // Falls from 78% to 28% of the frame height; y grows downward, so the sun rises.
        float sunY = f.Y + f.Height * (0.78f - 0.5f * progress);
        var sun = new NVector2(f.X + f.Width * 0.68f, sunY);
        Raylib.DrawCircleV(sun, f.Height * 0.16f, new RColor(255, 236, 170, 70));
        Raylib.DrawCircleV(sun, f.Height * 0.1f, new RColor(255, 230, 150, 255));

        for (int i = 0; i < 3; i++)
        {
            // Each cloud drifts 12 pixels a second from its own base, and the remainder sends it
            // back there after 30% of the frame width; i * 90 staggers them.
            float cx = f.X + f.Width * (0.15f + 0.35f * i) + (time * 12f + i * 90f) % (f.Width * 0.3f);
            float cy = f.Y + f.Height * (0.18f + 0.07f * i);
            var cloud = new RColor(255, 250, 240, 200);
            Raylib.DrawEllipse((int)cx, (int)cy, f.Width * 0.07f, f.Height * 0.035f, cloud);
            Raylib.DrawEllipse((int)(cx + f.Width * 0.04f), (int)(cy - f.Height * 0.02f), f.Width * 0.05f, f.Height * 0.035f, cloud);
        }

        // The hills' centres lie below the frame, so the scissor leaves just their tops.
        Raylib.DrawEllipse((int)(f.X + f.Width * 0.2f), (int)(f.Y + f.Height * 1.05f), f.Width * 0.55f, f.Height * 0.38f, new RColor(70, 116, 72, 255));
        Raylib.DrawEllipse((int)(f.X + f.Width * 0.85f), (int)(f.Y + f.Height * 1.1f), f.Width * 0.5f, f.Height * 0.36f, new RColor(56, 98, 62, 255));

        // The castle: keep, two towers with roofs, a gate and a banner on each tower.
        float unit = f.Height / 12f;
        float baseY = f.Y + f.Height * 0.8f;
        float cxk = f.X + f.Width * 0.4f;
        var wall = new RColor(120, 112, 124, 255);
        var wallDark = new RColor(86, 80, 94, 255);
        Raylib.DrawRectangleRec(new Rectangle(cxk - 3 * unit, baseY - 3 * unit, 6 * unit, 3 * unit), wall);
        // Four battlements 0.9 wide, 1.7 apart: the last runs from 2.1 to 3 units, ending flush
        // with the keep.
        for (int i = 0; i < 4; i++)
            Raylib.DrawRectangleRec(new Rectangle(cxk - 3 * unit + i * 1.7f * unit, baseY - 3.5f * unit, 0.9f * unit, 0.5f * unit), wall);
        foreach (float side in new[] { -1f, 1f })
        {
            float tx = cxk + side * 3.2f * unit;
            Raylib.DrawRectangleRec(new Rectangle(tx - unit, baseY - 5 * unit, 2 * unit, 5 * unit), wallDark);
            // Raylib wants triangle corners counter-clockwise on screen, here left, right, apex;
            // reversed, the roof would not show.
            Raylib.DrawTriangle(new NVector2(tx - 1.3f * unit, baseY - 5 * unit), new NVector2(tx + 1.3f * unit, baseY - 5 * unit),
                new NVector2(tx, baseY - 7 * unit), new RColor(170, 50, 56, 255));
            // Adding side shifts the phase, so the two banners do not wave in step.
            float wave = MathF.Sin(time * 4f + side) * 0.25f * unit;
            Raylib.DrawLineEx(new NVector2(tx, baseY - 7 * unit), new NVector2(tx, baseY - 8.4f * unit), 0.12f * unit, Ink);
            Raylib.DrawTriangle(new NVector2(tx, baseY - 8.4f * unit), new NVector2(tx, baseY - 7.7f * unit),
                new NVector2(tx + 1.1f * unit, baseY - 8.05f * unit + wave), Gold);
        }
        Raylib.DrawRectangleRec(new Rectangle(cxk - 0.8f * unit, baseY - 1.8f * unit, 1.6f * unit, 1.8f * unit), new RColor(60, 40, 30, 255));
        // The radius is half the gate's width, which rounds its top into an arch.
        Raylib.DrawCircleV(new NVector2(cxk, baseY - 1.8f * unit), 0.8f * unit, new RColor(60, 40, 30, 255));

        Text("The realm rewards the patient", new NVector2(f.X + f.Width * 0.66f, f.Y + f.Height * 0.86f), f.Height / 16f, true, Cream, centre: true, shadow: true);
    }

    private void EndCard(Rectangle f, float s)
    {
        Raylib.DrawRectangleRec(f, new RColor(10, 10, 20, 170));
        var centre = new NVector2(f.X + f.Width / 2, f.Y + f.Height * 0.42f);
        float r = f.Height * 0.13f;
        Raylib.DrawCircleV(centre, r * 1.5f, new RColor(255, 220, 120, 50));
        Raylib.DrawCircleV(centre, r, GoldDark);
        Raylib.DrawCircleV(centre, r * 0.86f, Gold);
        Raylib.DrawCircleLinesV(centre, r * 0.62f, GoldDark);
        // Text is placed by its top edge, so the plus is raised to sit about the coin's middle.
        Text("+", centre - new NVector2(0, r * 0.62f), r * 1.1f, true, GoldDark, centre: true);
        Text("Reward earned!", new NVector2(centre.X, f.Y + f.Height * 0.68f), 54 * s, true, Cream, centre: true, shadow: true);
    }

    private void Badge(NVector2 at, string text, float s)
    {
        float size = 26 * s;
        NVector2 m = fonts.Measure(text, size, true);
        // The 64 units beyond the text are 46 before it, for the coin, and 18 after.
        var box = new Rectangle(at.X, at.Y, m.X + 64 * s, 52 * s);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new RColor(20, 18, 28, 210));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, 8, 2 * s, Gold);
        var coin = new NVector2(box.X + 26 * s, box.Y + box.Height / 2);
        Raylib.DrawCircleV(coin, 13 * s, GoldDark);
        Raylib.DrawCircleV(coin, 11 * s, Gold);
        Text(text, new NVector2(box.X + 46 * s, box.Y + (box.Height - m.Y) / 2), size, true, Cream);
    }

    private void Button(Rectangle box, string text, float s)
    {
        Raylib.DrawRectangleRounded(Grow(box, 3 * s), 0.4f, 8, GoldDark);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, new RColor(74, 58, 104, 255));
        Raylib.DrawRectangleRounded(box with { Height = box.Height / 2 }, 0.4f, 8, new RColor(96, 78, 130, 255));
        // Half of the 30-unit text size is taken off to centre the label vertically.
        Text(text, new NVector2(box.X + box.Width / 2, box.Y + box.Height / 2 - 15 * s), 30 * s, true, Cream, centre: true);
    }

    /// <summary>Draws a line with its top at <paramref name="at"/>; centred, <paramref name="at"/> is the middle of its top edge.</summary>
    private void Text(string text, NVector2 at, float size, bool bold, RColor color, bool centre = false, bool shadow = false)
    {
        Font face = fonts.Face(bold);
        // Must use the same size and weight as the drawing below, or centred text lands off
        // centre.
        NVector2 m = fonts.Measure(text, size, bold);
        var p = centre ? new NVector2(at.X - m.X / 2, at.Y) : at;
        if (shadow)
            Raylib.DrawTextEx(face, text, p + new NVector2(2, 3), size, FontSet.Spacing(size), new RColor(0, 0, 0, 150));
        Raylib.DrawTextEx(face, text, p, size, FontSet.Spacing(size), color);
    }

    /// <summary>
    /// Moves each side out by the given amount, so the size grows by twice that and the centre
    /// stays.
    /// </summary>
    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>
    /// Blends linearly and returns an opaque colour whatever the inputs' alpha. It expects t within
    /// 0..1; red from 38 to 96 at 0.5 gives 67.
    /// </summary>
    private static RColor Mix(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);
}
