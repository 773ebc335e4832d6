# After settings-change.zs on the same data folder: every setting was kept and applied at start.
wait scene MainMenu 60
expect log settings: volume master 0.90 music 0.80 effects 0.70, sensitivity 2.00 inverted, window borderless, vsync off, fps cap 60, ui scale 0.90, frame time shown
expect pref pc_masterVolume 0.9
expect pref pc_fpsCap 60
wait 1
click Settings
wait active SettingsPanel 5
expect text masterValue 90%
expect text musicValue 80%
expect text effectsValue 70%
expect text uiScaleValue 90%
expect text fpsLabel 60
click ResetToDefaults
expect pref sensi 1.7
expect text masterValue 100%
expect text fpsLabel NO CAP
expect text windowLabel WINDOWED
expect log settings: volume master 1.00 music 1.00 effects 1.00, sensitivity 1.70, window windowed, vsync on, fps cap none, ui scale 1.00, frame time hidden
click Close
quit
