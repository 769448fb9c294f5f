using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// Draws the canvas (menus, driving controls) over the finished 3D picture, into the same target, so
/// screenshots show it too. The host calls it once per frame after the 3D pass.
/// </summary>
public interface IOverlayRenderer
{
    void Draw(World world, GraphicsDevice device, Point targetSize);
}
