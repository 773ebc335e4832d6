# The main menu as a first start shows it, daily rewards panel closed.
wait scene MainMenu 60
wait 2
screenshot OUT-menu.png
wait 0.2
