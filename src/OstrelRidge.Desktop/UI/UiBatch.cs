using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace OstrelRidge.Desktop.UI;

/// <summary>
/// The sprite batch the interface draws with, in back-buffer pixels over whatever is already drawn.
/// Shapes a sprite batch cannot make (the fan of a radial fill) are drawn in between, in order.
/// </summary>
internal sealed class UiBatch : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect fanEffect;
    private readonly short[] fanIndices;

    public UiBatch(GraphicsDevice device, int maximumFanPoints)
    {
        this.device = device;
        SpriteBatch = new SpriteBatch(device);
        fanEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        fanIndices = new short[(maximumFanPoints - 2) * 3];
        for (int i = 0; i < maximumFanPoints - 2; i++)
        {
            fanIndices[i * 3] = 0;
            fanIndices[(i * 3) + 1] = (short)(i + 1);
            fanIndices[(i * 3) + 2] = (short)(i + 2);
        }
    }

    public SpriteBatch SpriteBatch { get; }

    public void Begin(int width, int height)
    {
        fanEffect.Projection = Matrix.CreateOrthographicOffCenter(0f, width, height, 0f, 0f, 1f);
        BeginSprites();
    }

    public void End() => SpriteBatch.End();

    /// <summary>Draws a fan (first vertex the hub) between the sprites drawn before and after it.</summary>
    public void DrawFan(Texture2D texture, VertexPositionColorTexture[] vertices, int count)
    {
        if (count < 3)
        {
            return;
        }

        SpriteBatch.End();
        fanEffect.Texture = texture;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in fanEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, count, fanIndices, 0, count - 2);
        }

        BeginSprites();
    }

    public void Dispose()
    {
        SpriteBatch.Dispose();
        fanEffect.Dispose();
    }

    private void BeginSprites() => SpriteBatch.Begin(
        SpriteSortMode.Deferred,
        BlendState.AlphaBlend,
        SamplerState.LinearClamp,
        DepthStencilState.None,
        RasterizerState.CullNone);
}
