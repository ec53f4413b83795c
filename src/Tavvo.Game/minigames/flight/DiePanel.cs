using Tavvo.Core;

namespace Tavvo.Minigames;

/// <summary>The bird game's pause, resume, restart and exit buttons.</summary>
public sealed class DiePanel() : ArcadePanel(SceneIds.Flight);
