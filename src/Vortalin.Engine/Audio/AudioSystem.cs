using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Audio;

/// <summary>The runtime's audio: the mixer and its clock.</summary>
public sealed class AudioSystem : IFrameSystem
{
}
