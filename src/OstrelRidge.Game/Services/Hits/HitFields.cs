using System.Globalization;
using System.Text;

namespace OstrelRidge.Game.Services.Hits;

/// <summary>
/// Builds one hit's payload: the measurement protocol's fields as form-encoded name=value pairs in the order
/// they are added, every value cleaned of private words first.
/// </summary>
public sealed class HitFields
{
    private readonly StringBuilder payload = new();
    private readonly HitPrivacy privacy;

    public HitFields(HitPrivacy privacy) => this.privacy = privacy;

    public HitFields Add(string name, string value)
    {
        if (payload.Length > 0)
        {
            payload.Append('&');
        }

        payload.Append(name).Append('=').Append(Uri.EscapeDataString(privacy.Clean(value)));
        return this;
    }

    public HitFields Add(string name, long value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    public Hit ToHit(HitKind kind) => new(kind, payload.ToString());
}
