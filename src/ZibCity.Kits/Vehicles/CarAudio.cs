using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// A car's sounds: the engine hum, pitched with the revs while the car is driven; the tyre squeal, loud while any
/// tyre slides; the horn while the horn is held. Silent while the car's controller is off.
/// </summary>
public sealed class CarAudio : Behaviour
{
    public CarController? car;

    public float engineVolume = 0.55f;

    private AudioSource? engineSource;
    private AudioSource? squealSource;
    private AudioSource? hornSource;
    private float squealLevel;

    protected override void Awake()
    {
        car ??= GetComponent<CarController>();
        engineSource = Loop(VehicleSounds.Engine);
        squealSource = Loop(VehicleSounds.Squeal);
        hornSource = Loop(VehicleSounds.Horn);
    }

    protected override void OnDisable() => StopAll();

    protected override void Update()
    {
        if (car == null || !car.isActiveAndEnabled)
        {
            StopAll();
            return;
        }

        Keep(engineSource, true);
        if (engineSource != null)
        {
            engineSource.pitch = Math.Clamp(car.rpm / VehicleSounds.EngineBaseRpm, 0.4f, 4f);
            engineSource.volume = engineVolume * (0.6f + (0.4f * car.currentInput.gas));
        }

        // The squeal loops all the time the car is driven and only its volume follows the sliding, so a drift
        // starts no new voice.
        squealLevel += ((car.isSliding ? 1f : 0f) - squealLevel) * 0.2f;
        Keep(squealSource, true);
        if (squealSource != null)
        {
            squealSource.volume = 0.45f * squealLevel;
        }

        Keep(hornSource, car.currentInput.horn);
    }

    private AudioSource Loop(AudioClip clip)
    {
        var s = gameObject.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.loop = true;
        s.clip = clip;
        return s;
    }

    private static void Keep(AudioSource? s, bool on)
    {
        if (s == null)
        {
            return;
        }

        if (on && !s.isPlaying)
        {
            s.Play();
        }
        else if (!on && s.isPlaying)
        {
            s.Stop();
        }
    }

    private void StopAll()
    {
        Keep(engineSource, false);
        Keep(squealSource, false);
        Keep(hornSource, false);
        squealLevel = 0f;
    }
}
