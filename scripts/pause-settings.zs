# The settings screen from the pause panel, and back to play (story mode, level 1).
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/pause-settings.zs
include road/story-level-1.zs
wait 0.5
click HideMsnBriefingNow
click BtnPause
expect active dailPause
wait 0.5
screenshot docs/gallery/gameplay-pause.png
click BtnSettings
wait active dailPause/SettingsPanel 5
click EffectsDown
expect pref pc_effectsVolume 0.9
expect text effectsValue 90%
wait 0.3
screenshot docs/gallery/pause-settings.png
click SettingsPanel/Box/Buttons/Close
expect inactive dailPause/SettingsPanel
expect active dailPause
click BtnResume
expect inactive dailPause
expect active dailGamePlay
quit
