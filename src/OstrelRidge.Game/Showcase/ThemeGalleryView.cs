using System.Numerics;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Showcase;

/// <summary>One viewpoint of the theme gallery and the light of the theme it looks at.</summary>
public sealed record ThemeGalleryView(ThemeLighting Lighting, Vector3 Eye, Vector3 LookAt);
