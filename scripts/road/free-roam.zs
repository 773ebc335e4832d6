# From the boot into free roam through the menu (mode 3), then past the mode's opening message.
include to-modes.zs
click SelectMode3
wait scene Loading 10
wait scene GamePlayOpenWorldUpdate 90
wait 2
