# From the boot into story level 1 through the menu: story mode, level 1, its objective, START.
include to-modes.zs
click SelectMode1
expect active storymode
click storymode/Levels/PressLevel1
expect pref _Level 1
wait 0.3
click storymode/objectivepanel/Level
wait scene Loading 10
wait scene GamePlayOpenWorldUpdate 90
wait 2.5
