using Tavvo.Core;

namespace Tavvo.Minigames;

/// <summary>The runner's pause, resume, restart and exit buttons.</summary>
public sealed class DadPanel() : ArcadePanel(SceneIds.Runner);
