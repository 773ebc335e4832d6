using ZibCity.Engine.Scenes;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Scenes;

/// <summary>The vehicles the scene builder made, for the parts built after them (missions, the bench).</summary>
internal sealed record GamePlayVehicleSet(SiitingCar Hub, IReadOnlyList<GameObject> Cars, GameObject Tank, GameObject Helicopter, GameObject StuntCarRoot);
