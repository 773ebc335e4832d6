# The settings and key bindings screens of the gallery (run from the repository root with --ad-fill 0).
wait scene MainMenu 60
pref Tutorial int 1
wait 1
click Day1/OnCollectReward
wait 1
click Settings
wait active SettingsPanel 5
click MusicDown
click MusicDown
click MusicDown
click SensitivityUp
click NextFpsCap
click NextFpsCap
click SoundOff
wait 0.5
expect active effectsMuted
expect text fpsLabel 60
screenshot docs/gallery/settings.png
click SoundOn
click OpenControls
wait active controlsScreen 5
expect text RebindKey6 Space
expect text RebindPad6 A
wait 0.5
screenshot docs/gallery/key-bindings.png
click RebindKey6
expect active listening
expect text listeningText "Press a key or mouse button for Jump   (Esc: keep Space)"
wait 0.3
screenshot docs/gallery/key-bindings-listening.png
quit
