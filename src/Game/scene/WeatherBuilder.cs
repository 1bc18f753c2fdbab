/*
 * Builds one scene object per kind of weather, each pairing an AudioSource with a WeatherEffect,
 * and hands all four to the controller as an array.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The four weather objects, in the order rain, snow, windy, lightning, each off until the match settings switch it on.</summary>
internal static class WeatherBuilder
{
    public static void Build(Scene scene, MainScript controller)
    {
        // The tint's last number is alpha out of 255: 70 here is about 27%, lightning's 110 about
        // 43%.
        var rain = Weather<RainWeather>(scene, "weatherRain", new Color(40, 56, 84, 70), a =>
        {
            a.Clip = GameSounds.Get(GameSounds.Rain);
            a.Loop = true;
            a.Volume = 0.55f;
        });
        var snow = Weather<SnowWeather>(scene, "weatherSnow", new Color(225, 236, 255, 45), null);
        var wind = Weather<WindWeather>(scene, "weatherWind", new Color(200, 170, 120, 30), null);
        // Gust goes to the effect component, as thunder does below; their AudioSources get no clip
        // here, unlike rain's.
        wind.GetComponent<WindWeather>()!.gust = GameSounds.Get(GameSounds.Gust);
        var storm = Weather<LightningWeather>(scene, "weatherLightning", new Color(12, 16, 40, 110), null);
        storm.GetComponent<LightningWeather>()!.thunder = GameSounds.Get(GameSounds.Thunder);
        controller.weatherSourceObjs = new[] { rain, snow, wind, storm };
    }

    static GameObject Weather<T>(Scene scene, string name, Color tint, Action<AudioSource>? sound) where T : WeatherEffect, new()
    {
        var obj = scene.Create(name);
        // Switched off before the components are added, so they join an already inactive object.
        obj.SetActive(false);
        obj.AddComponent<AudioSource>(a =>
        {
            a.PlayOnAwake = false;
            sound?.Invoke(a);
        });
        obj.AddComponent<T>(w => w.tint = tint);
        return obj;
    }
}
