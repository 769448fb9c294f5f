using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.LevelFiles;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// Fetches one promotional picture named by the configuration document. The web facility decodes it with its
/// size caps; a failed, broken or hostile answer is one log line and no picture, so the caller keeps what it had.
/// </summary>
public static class PromotionPicture
{
    /// <summary>Asks for the picture at <paramref name="address"/>; <paramref name="arrived"/> gets it as a sprite, once, on success only.</summary>
    public static WebRequest Download(World world, string what, string address, Action<Sprite> arrived)
    {
        var request = world.Web.Get(address, WebAnswerLimit.Image);
        request.OnCompleted(done =>
        {
            if (done is { Succeeded: true, Picture: { } pixels })
            {
                arrived(Sprite.FromPixels("promotion:" + address, pixels));
            }
            else
            {
                // The decoder's reason may quote the hostile bytes themselves; the log gets one clean line.
                Log.Info($"The {what} picture \"{Echo.Short(address, 200)}\" could not be fetched: {Echo.Short(done.Error ?? string.Empty, 200)}");
            }
        });
        return request;
    }
}
