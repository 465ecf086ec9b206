/*
 * Draws the physics state over the world picture, straight from the scene's live data and without
 * changing it. Grid cells go down first and collider outlines after them, so the outlines stay on
 * top. DesktopHost calls Draw between BeginDrawing and EndDrawing, after the world and before the
 * UI, while the developer keys have it switched on.
 */
using System.Numerics;
using Raylib_cs;
using Ringclash.Engine;
using Color = Raylib_cs.Color;

namespace Ringclash.Desktop.Drawing;

/// <summary>The developer overlay: the broadphase grid with its occupied cells shaded, and every live collider's outline.</summary>
public sealed class ColliderOverlay
{
    static readonly Color GridLine = new(80, 200, 255, 60);
    static readonly Color Occupied = new(80, 200, 255, 40);
    static readonly Color Outline = new(255, 240, 60, 220);
    static readonly Color Disabled = new(255, 90, 90, 160);

    /// <summary>
    /// Refilled for each box and reused, so drawing boxes needs no new array per frame.
    /// </summary>
    readonly Vector2[] corners = new Vector2[4];

    public void Draw(Scene scene, Rectangle viewport)
    {
        var cam = scene.Camera;
        var origin = new Vector2(viewport.X, viewport.Y);
        // The camera works in viewport pixels; adding the origin steps past the letterbox bars.
        Vector2 Screen(Vector2 world) => cam.WorldToScreen(world) + origin;
        var physics = scene.Physics;
        float cell = physics.GridCellSize;
        if (cell > 0f)
        {
            var grid = physics.GridOrigin;
            float pixels = cell * cam.PixelsPerUnit;
            for (int c = 0; c < physics.GridColumns; c++)
                for (int r = 0; r < physics.GridRows; r++)
                {
                    // World y points up and screen y down, so a cell's top-left corner is at row r
                    // + 1: with cells of 2, row 0 is drawn down from y = 2.
                    var corner = Screen(grid + new Vector2(c * cell, (r + 1) * cell));
                    if (physics.GridOccupancy(c, r) > 0) Raylib.DrawRectangleV(corner, new Vector2(pixels), Occupied);
                    Raylib.DrawRectangleLinesEx(new Rectangle(corner.X, corner.Y, pixels, pixels), 1f, GridLine);
                }
        }
        foreach (var collider in physics.Colliders)
        {
            // Colliders of inactive owners are left out; disabled ones on active owners still
            // show, in their own colour.
            if (!collider.Owner.IsActiveInScene) continue;
            var colour = collider.Enabled ? Outline : Disabled;
            switch (collider)
            {
                case CircleCollider circle:
                    float radius = circle.WorldRadius * cam.PixelsPerUnit;
                    Raylib.DrawCircleLinesV(Screen(circle.WorldCenter), radius, colour);
                    break;
                case BoxCollider box:
                    box.GetWorldCorners(corners);
                    // The modulo closes the outline: edges run 0-1, 1-2, 2-3 and 3-0.
                    for (int i = 0; i < 4; i++) Raylib.DrawLineV(Screen(corners[i]), Screen(corners[(i + 1) % 4]), colour);
                    break;
            }
        }
    }
}
