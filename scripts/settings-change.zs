# Every setting changed through the settings screen (run it, then settings-kept.zs on the same data folder).
wait scene MainMenu 60
pref Tutorial int 1
wait 1
click Day1/OnCollectReward
wait 1
click Settings
wait active SettingsPanel 5
click MasterDown
click MusicDown
click MusicDown
click EffectsDown
click EffectsDown
click EffectsDown
click SensitivityUp
click SensitivityUp
click SensitivityUp
click ToggleInvertY
click ToggleWindowMode
click ToggleVSync
click NextFpsCap
click NextFpsCap
click UiScaleDown
click UiScaleDown
click ToggleFrameTime
expect pref pc_masterVolume 0.9
expect pref pc_musicVolume 0.8
expect pref pc_effectsVolume 0.7
expect pref sensi 2
expect pref pc_invertY 1
expect pref pc_windowMode 1
expect pref pc_vsync 0
expect pref pc_fpsCap 60
expect pref pc_uiScale 0.9
expect pref pc_frameTime 1
expect text masterValue 90%
expect text sensitivityValue 2.0
expect text invertLabel ON
expect text windowLabel BORDERLESS
expect text vsyncLabel OFF
expect text fpsLabel 60
expect text frameTimeLabel SHOWN
expect log settings: volume master 0.90 music 0.80 effects 0.70, sensitivity 2.00 inverted, window borderless, vsync off, fps cap 60, ui scale 0.90, frame time shown
# SOUND off mutes the effects but the slider keeps its level.
click SoundOff
wait 0.2
expect active effectsMuted
expect pref pc_effectsVolume 0.7
expect text effectsValue 70%
click SoundOn
click Close
wait active dailMainMenu 5
quit
