using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Game.Content.Stunts;

/// <summary>A solid box of a stunt course (ramp, loop segment, block tower, gate), placed and turned in the world.</summary>
public readonly record struct StuntPiece(string Name, Vector3 Center, Vector3 Size, Quaternion Rotation, Color Color);
